/*
 * Keeps auto battles running behind the real battle screen and times the engine's frames while
 * they play. Run loads the tables, publishes them through TableData.Current, registers and opens
 * the screen, then hands it to Driver.Begin, which starts the first battle. FrameTimes.Measure
 * then steps the frames, and in each one Driver.Update either advances the running battle or
 * replaces an ended one. The driver's totals start at Begin, so they take in the warm-up as well
 * as the measured frames.
 */
using System.Globalization;
using Client.Battle;
using Client.Core;
using Client.Data;
using Client.UI;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of a battle on screen: the battle screen over a five-against-five sample-world campaign battle
/// played on auto at speed x3, each frame advancing the battle by the scaled frame time, a new battle starting
/// when one ends. Reports milliseconds and bytes allocated per frame in steady state on the headless recorder.
/// </summary>
internal static class BattleScreenFrameBench
{
    private const float Speed = 3f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 600;
        string? dir = SampleWorldTables.FindTablesDirectory();
        if (dir is null)
        {
            Console.Error.WriteLine("content/tables not found above the working folder");
            return 1;
        }

        var clock = new ManualClock();
        // The process id in the folder name keeps runs going at the same time apart; the folder is
        // deleted at the end.
        string data = Path.Combine(Path.GetTempPath(), "bench-battle-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = data });
        TableData tables = SampleWorldTables.Load(dir);
        TableData.Current = tables;
        BattleScreens.Register();
        OptionConfig.IsBattleAuto = true;
        BattleUI screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        var driver = new GameObject("BattleDriver").AddComponent<Driver>();
        driver.Begin(screen, new LoadedBattleTables(tables), FullRows(tables));
        engine.Time.TimeScale = Speed;

        Console.WriteLine($"frame battle: the battle screen over a 5 v 5 battle on auto at x3, {warmUp} warm-up frames, {frames} measured frames");
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  battle screen: {measured}; {driver.Battles} battles, {driver.Turns} turns, units on the field at the end {driver.Units}"));
        // Clean-up is best effort: the figures are already printed, so a folder that is missing or
        // still in use must not turn the run into a failure.
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    // Campaign rows with five heroes, so both sides field five units.
    private static CampaignBattleInfo[] FullRows(TableData tables) =>
        [.. File.ReadLines(Path.Combine(SampleWorldTables.FindTablesDirectory()!, "campaign_battle_table.txt"))
            .Where(l => l.Length > 0)
            .Select(l => tables.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .Where(r => r.enemyInfo.Count(e => e.index > 0) == 5)];

    private sealed class Driver : Component
    {
        private BattleUI _screen = null!;
        private IBattleTables _tables = null!;
        private CampaignBattleInfo[] _rows = [];
        /// <summary>
        /// Null until Begin. An ended run stays here until Next has read its outcome.
        /// </summary>
        private BattleRun? _run;
        private int _seed;

        public int Battles { get; private set; }

        /// <summary>
        /// Turns of finished battles only. The battle still running when measuring stops is counted
        /// in Battles but adds nothing here.
        /// </summary>
        public long Turns { get; private set; }

        public int Units => _run?.Manager.GetCardList.Count ?? 0;

        public void Begin(BattleUI screen, IBattleTables tables, CampaignBattleInfo[] rows)
        {
            _screen = screen;
            _tables = tables;
            _rows = rows;
            Next();
        }

        protected override void Update()
        {
            // A missing and an ended run both fail this pattern. The new battle gets its first
            // Advance on the following frame, so this frame carries only the cost of setting it
            // up.
            if (_run is not { IsRunning: true } run)
            {
                Next();
                return;
            }

            run.Advance(Engine.Time.DeltaTime);
        }

        private void Next()
        {
            // On the first call there is no run, so nothing is added.
            if (_run?.Manager.Outcome is { } done)
            {
                Turns += done.Turns;
            }

            // Seeds count up from 1 and also pick the rows, so every run plays the same sequence.
            // With 10 rows, seed 1 pairs row 1 with row 0 (7 + 3 = 10), and seed 2 pairs row 2
            // with row 7 (14 + 3 = 17). At least one row is needed, as the remainder by zero
            // throws.
            int seed = ++_seed;
            CampaignBattleInfo own = _rows[seed % _rows.Length];
            CampaignBattleInfo enemy = _rows[(seed * 7 + 3) % _rows.Length];
            var setup = new BattleSetup(BattleType.CAMPAIGN, BattleEnemyRows.Campaign(own, null).Entries, BattleEnemyRows.Campaign(enemy, null))
            {
                Seed = (ulong)seed,
                TurnLimit = 400,
            };
            _run = new BattleRun(setup, _ => { }, _tables, headless => new BattleScreenPresenter(headless, _screen));
            // The order matters: the screen is bound to the initialized manager and opened before
            // Start, so it is already attached when the battle begins.
            _run.Initialize();
            _screen.Bind(_run.Manager);
            _screen.Open();
            Engine.Time.TimeScale = Speed;
            _run.Start();
            Battles++;
        }
    }
}
