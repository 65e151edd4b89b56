/*
 * Reads the repository's content once, then pairs each of three dungeon tables with each language
 * and compares a row's name text with its difficulty text.
 */
using ContentPack.Check;

namespace ContentPack.Tests;

/// <summary>The dungeon screens write "name (difficulty)": the world's names must not carry the difficulty already.</summary>
public sealed class DungeonNameTests
{
    /// <summary>
    /// Added to a row's cell 2 to get the difficulty's text id: a cell of 1 gives 104001.
    /// </summary>
    private const int DifficultyBase = 104000;

    private static readonly WorldRows World = WorldRows.Read(Path.Combine(FixtureWorld.FindRepository(), "content"));

    public static TheoryData<string, string> Tables()
    {
        var cases = new TheoryData<string, string>();
        foreach (string table in new[] { "dailydungeon_table", "equipdungeon_table", "pbdungeon_main_table" })
        {
            foreach (string code in WorldRows.Languages)
            {
                cases.Add(table, code);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void NoDungeonNameNamesItsDifficulty(string table, string code)
    {
        var rows = World.Rows(table).ToList();
        // Without rows the loop would check nothing and the test would pass.
        Assert.NotEmpty(rows);
        foreach (Row row in rows)
        {
            string name = Text(code, "message_table_table", row.Int(3)!.Value);
            string difficulty = Text(code, "message_ui_table", DifficultyBase + row.Int(2)!.Value);
            // An empty difficulty text fails as well, since any string contains the empty one.
            Assert.False(name.Contains(difficulty, StringComparison.Ordinal), $"{row.Where}: \"{name}\" already names \"{difficulty}\"");
        }
    }

    /// <summary>
    /// Single throws when the id is missing or repeated.
    /// </summary>
    private static string Text(string code, string asset, int id) =>
        World.Messages[code][asset].Single(r => r.Int(0) == id).Cells[1];
}
