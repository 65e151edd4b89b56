/*
 * Finds the repository by climbing from the test's folder to GameClient.sln, then loads eight
 * tables from content/tables into one shared TableData. Load runs at the first read of Data; the
 * campaign rows are built at their own first read, which goes through Data and so triggers the
 * load if needed. A missing root, file or registration, or a table that fails to load, throws.
 */
using Battle;
using Data.Campaign;
using Data.Loading;

namespace Battle.Tests;

/// <summary>The sample world's hero, skill, AI and campaign tables, loaded once from content/tables.</summary>
internal static class SampleWorld
{
    /// <summary>
    /// Lazy runs Load once even when tests read it in parallel, and rethrows a failed load's
    /// exception at later reads instead of trying again.
    /// </summary>
    private static readonly Lazy<TableData> Loaded = new(Load);

    public static TableData Data => Loaded.Value;

    public static LoadedBattleTables Tables => new(Data);

    /// <summary>The campaign battle rows, in file order.</summary>
    public static IReadOnlyList<CampaignBattleInfo> CampaignRows => Rows.Value;

    /// <summary>
    /// The file supplies only the order and the indexes: the first tab-separated column of a
    /// non-empty line is looked up in the loaded table.
    /// </summary>
    private static readonly Lazy<List<CampaignBattleInfo>> Rows = new(() =>
        File.ReadLines(Directory.GetFiles(Path.Combine(FindRepository(), "content", "tables"), "campaign_battle_table.*").Single())
            .Where(l => l.Length > 0)
            .Select(l => Data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .ToList());

    private static TableData Load()
    {
        string tables = Path.Combine(FindRepository(), "content", "tables");
        var warnings = new List<string>();
        // Messages are only collected here; they surface in the exception thrown when LoadText
        // returns false.
        var data = new TableData { Log = (level, format, args) => warnings.Add(string.Format(CultureInfo.InvariantCulture, format, args)) };
        foreach (string name in new[] { "card_table", "skill_table", "skill_sub_table", "card_original_effect_table", "campaign_battle_table", "campaign_boss_table", "ai_table", "damage_operation_table" })
        {
            string file = Directory.GetFiles(tables, name + ".*").Single();
            var table = TableCatalog.Find(name) ?? throw new InvalidOperationException($"No table registered as {name}.");
            if (!data.LoadText(table, File.ReadAllText(file)))
            {
                throw new InvalidOperationException($"The sample table {name} did not load: {string.Join("; ", warnings)}");
            }
        }

        return data;
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root (GameClient.sln) is not above the test's folder.");
    }
}
