/*
 * Runs the generator in two steps: Build collects all rows and texts in memory from the design
 * folder, and Write then puts them out as one file per table and one message file per language.
 * The table writers share a single World and depend on what earlier ones left in it, so the order
 * of calls in Build is part of the output. Bad input reported during Build ends the run before any
 * content file is touched.
 */
using System.Text;

namespace WorldGen;

/// <summary>
/// Writes the sample world's design tables and their texts from the hand-written inputs of
/// content/design. Its output is committed; the build does not run it.
/// Usage: WorldGen [--content DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string content = args.Length == 2 && args[0] == "--content" ? args[1] : FindContent();
        try
        {
            var world = Build(Path.Combine(content, "design"));
            Write(world, content);
            Console.WriteLine($"WorldGen: {world.Tables.Rows.Count} tables, {world.Tables.Rows.Values.Sum(r => r.Count)} rows, {world.Texts.Count} texts -> {content}");
            return 0;
        }
        catch (Exception e) when (e is InvalidDataException or KeyNotFoundException or IOException)
        {
            Console.Error.WriteLine("WorldGen: error: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Fixed texts come first, as their ids are set by hand. AddUnits must precede HeroTables,
    /// which makes the unit cards, and the campaign, mode and conquest writers need the cards it
    /// returns. A writer with new texts belongs at the end, so that earlier ids do not move.
    /// </summary>
    public static World Build(string designDir)
    {
        var world = new World(designDir);
        foreach (var (id, text) in Design.FixedTexts(designDir))
        {
            world.Texts.AddFixed(id, text);
        }

        AddUnits(world);
        ItemTables.Write(world);
        SkillTables.Write(world);
        var cards = HeroTables.Write(world);
        CampaignTables.Write(world, cards);
        ModeTables.Write(world, cards);
        ConquestTables.Write(world, cards);
        ShopTables.Write(world);
        ProgressionTables.Write(world);
        ShopTables.WriteLate(world);
        ItemTables.WriteLate(world);
        return world;
    }

    private static void AddUnits(World world)
    {
        (int Group, string Script, int Army, int[] Skills)[] units =
        [
            (1012, "FEDERAL_FORCES_SOLDIER", 1004, [10121, 0, 0]), (1013, "BANDIT", 1001, [10131, 0, 0]), (1017, "DIPLOMAT", 1003, [0, 10172, 0]),
            (1023, "IMPERIAL_OFFICER", 1004, [10231, 0, 0]), (1024, "BANDIT_BOSS", 1001, [0, 10242, 0]),
            (3028, "RED_BIRD", 1003, [0, 30282, 0]), (3029, "BLACK_TORTOISE", 1001, [0, 30292, 0]), (3032, "ABYSS_RAW", 1004, [30321, 30322, 30323]),
        ];
        // The order counts: ModeTables takes ordinary wave leads from the first five units and its
        // dungeon bosses from positions 5 and 6, and ConquestTables treats all after the fifth as
        // bosses.
        foreach (var (group, script, army, skills) in units)
        {
            world.Units.Add(new UnitDesign(group, script, army, group > 3000 ? 6 : 3, skills, world.Word("unit." + script)));
        }
    }

    public static void Write(World world, string content)
    {
        string tables = Path.Combine(content, "tables");
        foreach (var (asset, rows) in world.Tables.Rows)
        {
            WriteText(Path.Combine(tables, asset + ".txt"), Tables.Text(rows));
        }

        WriteText(Path.Combine(tables, "archive_card_table.json"), ProgressionTables.Archive().ToJsonString().Replace(",", ", ", StringComparison.Ordinal).Replace(":", ": ", StringComparison.Ordinal) + "\n");
        foreach (var code in Texts.Codes)
        {
            // The folder of each language must already exist, since writing a file does not create
            // it; a missing one ends the run with exit code 1.
            WriteText(Path.Combine(content, "localization", code, "message_table_table.txt"), string.Join("\n", world.Texts.Lines(code)) + "\n");
        }
    }

    private static void WriteText(string path, string text)
    {
        string temp = path + ".tmp";
        // Writes beside the target and then moves over it, so a write that fails halfway leaves
        // the old file whole. The encoding puts no byte order mark at the start.
        File.WriteAllText(temp, text, new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    private static string FindContent()
    {
        // Climbs from the program's own folder, not the working directory, and stops at the
        // nearest parent that holds content/design.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "design")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new IOException("no content/design folder above " + AppContext.BaseDirectory);
    }
}
