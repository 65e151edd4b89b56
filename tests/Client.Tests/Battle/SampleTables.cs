/*
 * Builds a TableData for the tests from the table files in the repository's content/tables folder.
 * Load takes the fixed names and then the caller's extras, finds each in TableCatalog, and feeds
 * the file's text to the new TableData, throwing at the first that fails. It only returns the
 * result; making it TableData.Current is left to the caller. CampaignRows rereads the campaign
 * file for its order and looks each id up in the data passed in, which must therefore hold that
 * table already.
 */
using System.Globalization;
using Data.Campaign;
using Data.Loading;

namespace Client.Tests.Battle;

/// <summary>The sample world's hero, skill and AI tables and the campaign, daily-dungeon and abyss-tower battles, from content/tables.</summary>
internal static class SampleTables
{
    private static readonly string[] Names =
        [
            "card_table", "skill_table", "skill_sub_table", "campaign_battle_table", "campaign_boss_table", "ai_table", "damage_operation_table",
            "dailydungeon_table", "dailydungeon_battle_group_table", "dailydungeon_battle_table",
            "abysstower_table", "abysstower_battle_group_table", "abysstower_battle_table",
        ];

    public static TableData Load(params string[] extra)
    {
        // Collects the loader's log across all tables, so a failure message can also carry lines
        // logged for tables read earlier; after a full success they are dropped.
        var warnings = new List<string>();
        var data = new TableData { Log = (level, format, args) => warnings.Add(string.Format(CultureInfo.InvariantCulture, format, args)) };
        foreach (string name in Names.Concat(extra))
        {
            var table = TableCatalog.Find(name) ?? throw new InvalidOperationException($"No table registered as {name}.");
            if (!data.LoadText(table, System.IO.File.ReadAllText(PathOf(name))))
            {
                throw new InvalidOperationException($"The sample table {name} did not load: {string.Join("; ", warnings)}");
            }
        }

        return data;
    }

    /// <summary>The campaign battle rows in file order.</summary>
    public static IReadOnlyList<CampaignBattleInfo> CampaignRows(TableData data) =>
        System.IO.File.ReadLines(PathOf("campaign_battle_table"))
            .Where(l => l.Length > 0)
            .Select(l => data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .ToList();

    /// <summary>
    /// Single makes a missing file, or two files with the same name and different extensions, throw
    /// instead of picking one.
    /// </summary>
    private static string PathOf(string name) => Directory.GetFiles(Path.Combine(Repository(), "content", "tables"), name + ".*").Single();

    private static string Repository()
    {
        // Climbs from the test's output folder to the first parent holding the solution file;
        // Parent is null at the drive's root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (GameClient.sln) is not above the test's folder.");
    }
}
