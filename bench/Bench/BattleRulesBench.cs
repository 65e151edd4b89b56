/*
 * Measures how fast the battle rules play whole battles, and folds their outcomes into a checksum
 * so that two runs can be compared. Run finds the tables folder, loads the tables, and turns each
 * seed into a battle setup before any timing starts. Timed.Run then gets two passes of RunAll over
 * those setups, a shorter one to warm up and the full one whose turns, time and bytes are printed.
 * Without a tables folder it returns 1 and plays nothing.
 */
using System.Diagnostics;
using System.Globalization;
using Battle;
using Data.Campaign;
using Data.Loading;

namespace Bench;

/// <summary>
/// Turns per second of the battle rules on one core with the headless driver, over the sample world's
/// campaign heroes (own side one row's heroes, the enemy another row with its boss), with an outcome checksum.
/// Usage: battle-rules [battles, default 20000] [first seed, default 1]
/// </summary>
public static class BattleRulesBench
{
    private static readonly string[] Tables =
        ["card_table", "skill_table", "skill_sub_table", "campaign_battle_table", "campaign_boss_table", "ai_table", "damage_operation_table"];

    public static int Run(string[] args)
    {
        int battles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string? tablesDir = FindTables();
        if (tablesDir is null)
        {
            Console.Error.WriteLine("content/tables not found above the working folder");
            return 1;
        }

        var data = Load(tablesDir);
        var tables = new LoadedBattleTables(data);
        // The first tab-separated column of each non-empty line is the key for the lookup, so a
        // line that doesn't start with an integer stops the run.
        var rows = File.ReadLines(Path.Combine(tablesDir, "campaign_battle_table.txt"))
            .Where(l => l.Length > 0)
            .Select(l => data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .ToArray();
        var setups = Enumerable.Range(seed, battles).Select(s => Setup(data, rows, s)).ToArray();

        // The warm-up replays at most the first 3000 setups: 20000 battles warm up on 3000, 500 on
        // all 500.
        var ((turns, checksum, limited), seconds, allocated) = Timed.Run(
            () => RunAll(tables, setups.Take(Math.Min(3000, battles)).ToArray()),
            () => RunAll(tables, setups));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle-rules: {battles} battles, {turns} turns in {seconds:F3} s: {turns / seconds:F0} turns/s, {battles / seconds:F0} battles/s, {allocated / (double)turns:F0} bytes/turn"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"turn limit reached: {limited}; outcome checksum {checksum:X16}"));
        return 0;
    }

    private static (long Turns, ulong Checksum, int Limited) RunAll(IBattleTables tables, BattleSetup[] setups)
    {
        long turns = 0;
        // Each outcome is XORed in before the multiplication, so the result depends on the order
        // of the battles as well as their outcomes.
        ulong checksum = 14695981039346656037UL;
        int limited = 0;
        foreach (var setup in setups)
        {
            var outcome = new HeadlessBattle(tables, setup).Run() ?? throw new InvalidOperationException($"battle {setup.Seed} did not start");
            turns += outcome.Turns;
            limited += outcome.Reason == BattleEndReason.TurnLimit ? 1 : 0;
            checksum = (checksum ^ outcome.Checksum()) * 1099511628211UL;
        }

        return (turns, checksum, limited);
    }

    private static BattleSetup Setup(TableData data, CampaignBattleInfo[] rows, int seed)
    {
        // Seeding from the battle's own seed makes the row picks repeatable. The own row is drawn
        // first, so swapping the draws changes the checksum, and both sides may draw the same row.
        var r = new Random(seed);
        var ownRow = rows[r.Next(rows.Length)];
        var enemyRow = rows[r.Next(rows.Length)];
        var enemy = BattleEnemyRows.Campaign(enemyRow, data.Get<CampaignBossTable>().FindCampaignBossInfo(enemyRow.link_boss_index));
        return new BattleSetup(BattleType.CAMPAIGN, BattleEnemyRows.Campaign(ownRow, null).Entries, enemy) { Seed = (ulong)seed, TurnLimit = 400 };
    }

    private static TableData Load(string dir)
    {
        var data = new TableData();
        foreach (string name in Tables)
        {
            // Single throws unless exactly one file matches, so card_table.txt beside
            // card_table.bak stops the load.
            string file = Directory.GetFiles(dir, name + ".*").Single();
            if (!data.LoadText(TableCatalog.Find(name)!, File.ReadAllText(file)))
            {
                throw new InvalidOperationException($"the table {name} did not load");
            }
        }

        return data;
    }

    private static string? FindTables()
    {
        // Climbs from the working folder to the root; a folder counts only if it holds both the
        // solution file and content/tables.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "tables");
            if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
