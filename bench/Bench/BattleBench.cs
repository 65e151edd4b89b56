using System.Diagnostics;
using System.Globalization;
using Battle;
using Battle.Skills;
using Data.Campaign;
using Data.Loading;

namespace Bench;

/// <summary>
/// Turns per second of whole battles played by the skill engine (dispatch, hits, damage, sub-effects, deaths)
/// on one core with the headless driver, over a fixed set of sample-world battles, with an outcome checksum.
/// Usage: battle [battles, default 10000] [first seed, default 1] [--records FILE: one line per battle, to compare runs]
/// [--warm PASSES over the whole set before the timed one, default 2] [types: allocation samples by type]
/// </summary>
public static class BattleBench
{
    public static int Run(string[] args)
    {
        int battles = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        string? dir = SampleWorldTables.FindTablesDirectory();
        if (dir is null)
        {
            Console.Error.WriteLine("content/tables not found above the working folder");
            return 1;
        }

        var data = SampleWorldTables.Load(dir);
        var tables = new LoadedBattleTables(data);
        var rows = File.ReadLines(Path.Combine(dir, "campaign_battle_table.txt")).Where(l => l.Length > 0)
            .Select(l => data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .ToArray();
        var setups = Enumerable.Range(seed, battles).Select(s => Setup(data, rows, s)).ToArray();
        int recordsAt = Array.IndexOf(args, "--records");
        if (recordsAt >= 0 && recordsAt + 1 < args.Length)
        {
            WriteRecords(tables, setups, args[recordsAt + 1]);
        }

        using AllocationSampler? sampler = args.Contains("types") ? new AllocationSampler() : null;
        // The tiered compiler keeps raising the hot methods for several seconds (its profiled tier runs far slower than
        // the final code): the warm-up plays the whole set, as often as asked, so the timed pass measures the steady state.
        int warmAt = Array.IndexOf(args, "--warm");
        int warmPasses = warmAt >= 0 && warmAt + 1 < args.Length ? int.Parse(args[warmAt + 1], CultureInfo.InvariantCulture) : 2;
        var ((turns, checksum, limited, steps), seconds, allocated) = Timed.Run(
            () =>
            {
                for (int pass = 0; pass < warmPasses; pass++)
                {
                    RunAll(tables, setups);
                }
            },
            () => RunAll(tables, setups));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"battle: {battles} battles, {turns} turns in {seconds:F3} s: {turns / seconds:F0} turns/s (goal 100000), {battles / seconds:F0} battles/s, {allocated / (double)turns:F0} bytes/turn, {steps / (double)turns:F1} clock steps/turn"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"turn limit reached: {limited}; outcome checksum {checksum:X16}"));
        if (sampler != null)
        {
            // The runtime hands its samples over late.
            Thread.Sleep(1000);
            Console.WriteLine("allocation samples by type over the battles:" + Environment.NewLine + sampler.Top(30, _ => true));
        }

        // Where the time goes: the set-up alone (tables read, units built, first order) against the whole battles.
        long setupBytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        HeadlessBattle? reused = null;
        foreach (var setup in setups)
        {
            Next(ref reused, tables, setup).Manager.Initialize();
        }

        double setupSeconds = watch.Elapsed.TotalSeconds;
        setupBytes = GC.GetAllocatedBytesForCurrentThread() - setupBytes;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"set-up alone: {setupSeconds:F3} s ({100 * setupSeconds / seconds:F0} % of the run), {setupBytes / (double)battles:F0} bytes/battle; the turns: {(seconds - setupSeconds) * 1e6 / turns:F2} µs and {(allocated - setupBytes) / (double)turns:F0} bytes each"));
        var edges = new List<(DateTime From, DateTime To)>();
        Console.WriteLine(Breakdown(tables, setups, sampler is null ? null : edges));
        if (sampler != null)
        {
            Thread.Sleep(1000);
            Console.WriteLine("allocation samples by type in the first and the last turns of the breakdown:" + Environment.NewLine
                + sampler.Top(30, at => edges.Any(e => at >= e.From && at <= e.To)));
        }
        return 0;
    }

    // Where the bytes go, battle by battle: up to the first turn's end (set-up, start and one turn), each later
    // turn from boundary to boundary, and the last turn with the battle's end.
    private static string Breakdown(IBattleTables tables, BattleSetup[] setups, List<(DateTime From, DateTime To)>? edges)
    {
        long first = 0, later = 0, last = 0, laterTurns = 0;
        var byScript = new Dictionary<string, (long Bytes, long Turns)>();
        HeadlessBattle? reused = null;
        edges?.EnsureCapacity(2 * setups.Length);
        foreach (var setup in setups)
        {
            var from = DateTime.UtcNow;
            long at = GC.GetAllocatedBytesForCurrentThread();
            var battle = Next(ref reused, tables, setup);
            bool resting = battle.RunToTurnBoundary();
            long now = GC.GetAllocatedBytesForCurrentThread();
            first += now - at;
            edges?.Add((from, DateTime.UtcNow));
            while (resting)
            {
                at = now;
                from = DateTime.UtcNow;
                resting = battle.RunToTurnBoundary();
                now = GC.GetAllocatedBytesForCurrentThread();
                if (resting)
                {
                    later += now - at;
                    laterTurns++;
                    string script = ((SkillManager)battle.Manager.Skills).LastScript;
                    var (bytes, count) = byScript.GetValueOrDefault(script);
                    byScript[script] = (bytes + now - at, count + 1);
                }
                else
                {
                    last += now - at;
                    edges?.Add((from, DateTime.UtcNow));
                }
            }
        }

        // The later turns by the script of their last skill, the most bytes first: where a turn's bytes still go.
        var scripts = byScript.Where(p => p.Value.Bytes > 0).OrderByDescending(p => p.Value.Bytes).Take(15).Select(p => string.Create(
            CultureInfo.InvariantCulture, $"    {p.Key}: {p.Value.Bytes / (double)laterTurns:F1} bytes/turn of the mean, {p.Value.Bytes / (double)p.Value.Turns:F0} in each of its {p.Value.Turns} turns"));
        return string.Create(CultureInfo.InvariantCulture,
            $"bytes by part: to the first turn's end {first / (double)setups.Length:F0}/battle; each later turn {later / (double)Math.Max(1, laterTurns):F0} ({laterTurns} turns); the last turn and the end {last / (double)setups.Length:F0}/battle")
            + Environment.NewLine + "later turns by their last script:" + Environment.NewLine + string.Join(Environment.NewLine, scripts);
    }

    private static (long Turns, ulong Checksum, int Limited, long Steps) RunAll(IBattleTables tables, BattleSetup[] setups)
    {
        long turns = 0, steps = 0;
        ulong checksum = 14695981039346656037UL;
        int limited = 0;
        HeadlessBattle? reused = null;
        foreach (var setup in setups)
        {
            var battle = Next(ref reused, tables, setup);
            var outcome = battle.Run() ?? throw new InvalidOperationException($"battle {setup.Seed} did not start");
            turns += outcome.Turns;
            steps += battle.Scheduler.Steps;
            limited += outcome.Reason == BattleEndReason.TurnLimit ? 1 : 0;
            checksum = (checksum ^ outcome.Checksum()) * 1099511628211UL;
        }

        return (turns, checksum, limited, steps);
    }

    // Every battle's outcome, hits and bullets by seed: two runs' files are equal when the rules did the same work.
    private static void WriteRecords(IBattleTables tables, BattleSetup[] setups, string path)
    {
        using var file = new StreamWriter(path);
        HeadlessBattle? reused = null;
        foreach (var setup in setups)
        {
            var battle = Next(ref reused, tables, setup);
            var o = battle.Run() ?? throw new InvalidOperationException($"battle {setup.Seed} did not start");
            file.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{setup.Seed}\t{o.Checksum():X16}\t{o.Won}\t{o.Reason}\t{o.Turns}\t{o.TotalDamage}\t{o.BattleTime:R}\t{battle.Presenter.Hits}\t{battle.Presenter.Bullets}\t{string.Join(',', o.OwnHp)}\t{string.Join(',', o.EnemyHp)}"));
        }
    }

    // One battle fought again for every seed, as the simulator does: its units, stores and clock are built once.
    private static HeadlessBattle Next(ref HeadlessBattle? battle, IBattleTables tables, BattleSetup setup) =>
        battle = battle is null ? new HeadlessBattle(tables, setup, new SkillManager()) : battle.Reuse(setup);

    private static BattleSetup Setup(TableData data, CampaignBattleInfo[] rows, int seed)
    {
        var r = new Random(seed);
        var ownRow = rows[r.Next(rows.Length)];
        var enemyRow = rows[r.Next(rows.Length)];
        var enemy = BattleEnemyRows.Campaign(enemyRow, data.Get<CampaignBossTable>().FindCampaignBossInfo(enemyRow.link_boss_index));
        return new BattleSetup(BattleType.CAMPAIGN, BattleEnemyRows.Campaign(ownRow, null).Entries, enemy) { Seed = (ulong)seed, TurnLimit = 400 };
    }
}
