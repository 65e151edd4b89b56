using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Data.Campaign;
using Data.Loading;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of a battle on screen: the battle screen over five heroes against five on the battle field with
/// their cards, HUDs, floating texts and effects, on auto at the battle speed shown as x3, on the headless recorder. A battle that ends is
/// followed by the next seed's, as a player's series of runs would be. Reports milliseconds and bytes allocated
/// per frame over two windows: the frames after a short warm-up, and the same number again once the code is compiled.
/// </summary>
internal static class BattleFrameBench
{
    // The battle speed whose button reads "x3".
    private const float SpeedX3 = 3f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        // A second number sets the warm-up: a longer one leaves the pools' growth and the code's first compilations out.
        int warmUp = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int given) ? given : 300;
        string? dir = SampleWorldTables.FindTablesDirectory();
        if (dir is null)
        {
            Console.Error.WriteLine("content/tables not found above the working folder");
            return 1;
        }

        TableData data = SampleWorldTables.Load(dir);
        data.LoadText(TableCatalog.Find("effect_table")!, File.ReadAllText(Path.Combine(dir, "effect_table.txt")));
        TableData.Current = data;
        var clock = new ManualClock();
        string folder = Path.Combine(Path.GetTempPath(), "bench-battle-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = folder });
        BattleFeature.Instance.Register();
        OptionConfig.IsBattleAuto = true;
        Driver driver = new GameObject("BattleDriver").AddComponent<Driver>();
        driver.BattleScreen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        driver.Tables = new LoadedBattleTables(data);
        driver.Units = Units(data);
        engine.Time.TimeScale = SpeedX3;
        Console.WriteLine($"frame battle: the battle screen over 5 against 5 on the battle field at x3, {warmUp} warm-up frames, two windows of {frames} measured frames");
        using AllocationSampler? sampler = args.Contains("types") ? new AllocationSampler() : null;
        Report("after the warm-up", FrameTimes.Measure(engine, clock, frames, warmUp, driver.StartMeasuring), driver);

        // The same number of frames again, from where the first window stopped: by then the battles' code has been
        // compiled to its final tier and the pools have grown, so this window is the screen's steady state.
        Report("steady, the next window", FrameTimes.Measure(engine, clock, frames, 0, driver.StartMeasuring), driver);
        if (sampler != null)
        {
            // The runtime hands its samples over late: they are sorted into the phases by their own time stamps.
            Thread.Sleep(1000);
            Console.WriteLine("  allocation samples by type, frames building a battle:" + Environment.NewLine + sampler.Top(15, t => driver.PhaseAt(t) == Phase.Building));
            Console.WriteLine("  allocation samples by type, frames playing turns:" + Environment.NewLine + sampler.Top(25, t => driver.PhaseAt(t) == Phase.Turn));
            Console.WriteLine("  allocation samples by type, frames ending a battle:" + Environment.NewLine + sampler.Top(15, t => driver.PhaseAt(t) == Phase.End));
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static void Report(string window, FrameTimes measured, Driver driver)
    {
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  battle on screen, {window}: {measured}; {driver.Ended} battles ended with {driver.Turns} turns, {driver.Field?.Views.Count() ?? 0} cards shown"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"    {driver.Building}; {driver.Playing}, of which {driver.PlayingInRules:N0} B in the battle's rules over {driver.Turns} turns"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {driver.Screen}"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"    {driver.Ending}, of which {driver.EndingInRules:N0} B in the battle's rules (its outcome and end report, kept for the result screen)"));
    }

    // Ten heroes of the sample world's campaign rows: five a side.
    private static BattleUnitInput[] Units(TableData data) =>
        [.. File.ReadLines(Path.Combine(SampleWorldTables.FindTablesDirectory()!, "campaign_battle_table.txt"))
            .Where(l => l.Length > 0)
            .Select(l => data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries)
            .OfType<BattleUnitInput>()
            .DistinctBy(u => u.CardIndex)
            .Take(10)];

    /// <summary>What a frame did, as its step left the battle.</summary>
    private enum Phase
    {
        /// <summary>From a battle's set-up to its first turn: the field, cards and HUDs are built.</summary>
        Building,

        /// <summary>A turn being played, the battle going on after it.</summary>
        Turn,

        /// <summary>The step that ended the battle and made its outcome.</summary>
        End,
    }

    /// <summary>Runs the battle on the frame's scaled time, as the battle scene does, and starts the next when one ends.</summary>
    private sealed class Driver : Component
    {
        private BattleRun? _run;

        public IBattleTables? Tables { get; set; }

        public BattleUI? BattleScreen { get; set; }

        public BattleUnitInput[] Units { get; set; } = [];

        public int Battles { get; private set; }

        /// <summary>The turns of the battles that ended in the window.</summary>
        public long Turns { get; private set; }

        /// <summary>The battles that ended in the window.</summary>
        public int Ended { get; private set; }

        /// <summary>The frames from a battle's set-up to its first turn: the field, cards and HUDs are built.</summary>
        public FrameBytes Building { get; private set; } = new("frames building a battle (set-up to its first turn)");

        /// <summary>The frames of turns being played: the steady state of the battle screen.</summary>
        public FrameBytes Playing { get; private set; } = new("frames playing turns (the battle's end frames apart)");

        /// <summary>The frames whose step ended a battle: its outcome and end report are made there, once a battle.</summary>
        public FrameBytes Ending { get; private set; } = new("frames ending a battle");

        /// <summary>Of the end frames' bytes, those the battle's rules made.</summary>
        public long EndingInRules { get; private set; }

        /// <summary>Of the playing frames' bytes, those the battle's rules made (the view's work in their calls left out).</summary>
        public long PlayingInRules { get; private set; }

        /// <summary>The playing frames' bytes but the rules': the battle screen's, its view, HUDs and effects, and the engine's.</summary>
        public FrameBytes Screen { get; private set; } = new("frames playing turns without the rules' bytes (the screen, its field, HUDs and effects, the engine)");

        private readonly List<(DateTime From, Phase Phase)> _phases = [];
        private long _bytesAtUpdate = -1;
        private long _rulesInFrame;
        private Phase _was;

        /// <summary>The phase the battle was in at <paramref name="at"/> (a universal time).</summary>
        public Phase PhaseAt(DateTime at)
        {
            int last = _phases.FindLastIndex(p => p.From <= at.ToUniversalTime());
            return last < 0 ? Phase.Building : _phases[last].Phase;
        }

        /// <summary>Counts from the next frame on: the warm-up's frames are left out.</summary>
        public void StartMeasuring()
        {
            Building = new(Building.Label);
            Playing = new(Playing.Label);
            Screen = new(Screen.Label);
            Ending = new(Ending.Label);
            PlayingInRules = 0;
            EndingInRules = 0;
            Turns = 0;
            Ended = 0;
            _bytesAtUpdate = GC.GetAllocatedBytesForCurrentThread();
            _rulesInFrame = 0;
            _was = PhaseNow();
        }

        public BattleField? Field => View?.Field;

        private BattleViewPresenter? View => _run?.Presenter as BattleViewPresenter;

        protected override void Update()
        {
            // Each frame's bytes, from this update to the next, go to the phase its step left the battle in.
            if (_bytesAtUpdate >= 0)
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                long frame = now - _bytesAtUpdate;
                switch (_was)
                {
                    case Phase.Building:
                        Building.Add(frame);
                        break;
                    case Phase.Turn:
                        Playing.Add(frame);
                        Screen.Add(frame - _rulesInFrame);
                        PlayingInRules += _rulesInFrame;
                        break;
                    case Phase.End:
                        Ending.Add(frame);
                        EndingInRules += _rulesInFrame;
                        break;
                }

                _bytesAtUpdate = now;
            }

            long viewBefore = View?.ViewBytes ?? 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            BattleRun? run = _run;
            int turnsBefore = run?.Manager.TurnsPlayed ?? 0;
            Advance();
            _rulesInFrame = GC.GetAllocatedBytesForCurrentThread() - before - ((View?.ViewBytes ?? 0) - viewBefore);
            Phase phase = run == _run && EndedATurn(turnsBefore) ? Phase.End : PhaseNow();
            if (_phases.Count == 0 || _phases[^1].Phase != phase)
            {
                _phases.Add((DateTime.UtcNow, phase));
            }

            _was = phase;
        }

        private Phase PhaseNow() => _run is not { IsRunning: true } || _run.Manager.TurnsPlayed == 0 ? Phase.Building : Phase.Turn;

        // The battle's end frame: a turn ended in it and left the battle decided (a side without live units, or the
        // turn limit reached), so its step began the end and made the outcome and end report the result screen keeps.
        private bool EndedATurn(int turnsBefore) =>
            _run?.Manager is { } m && m.TurnsPlayed > turnsBefore
            && (m.GetAllyCount == 0 || m.GetEnemyCount == 0 || m.Setup.TurnLimit is { } limit && m.TurnsPlayed >= limit);

        private void Advance()
        {
            if (_run is { IsRunning: true } run)
            {
                run.Advance(Engine.Time.DeltaTime);
                return;
            }

            if (Field is { } old)
            {
                Turns += _run!.Manager.TurnsPlayed;
                Ended++;
                old.Close();
            }

            // As the battle scene does when its battle is left: the next battle takes over the engine.
            _run?.Release();

            var setup = new BattleSetup(BattleType.CAMPAIGN, Units[..5], BattleEnemyInput.Deck(Units[5..]))
            {
                Seed = (ulong)(++Battles),
                IsBattleAuto = true,
            };
            _run = new BattleRun(setup, _ => { }, Tables, scheduler => new BattleViewPresenter(new HeadlessPresenter(scheduler), BattleScreen));
            _run.Initialize();
            BattleScreen?.Bind(_run.Manager);
            View!.CountsViewBytes = true;
            View.Bind(_run.Manager, withField: true);
            _run.Start();
        }
    }

    /// <summary>Frames of one phase and the bytes they allocated.</summary>
    private sealed class FrameBytes(string label)
    {
        public string Label => label;

        private long _frames;
        private long _bytes;
        private long _quiet;

        public void Add(long bytes)
        {
            _frames++;
            _bytes += bytes;
            _quiet += bytes == 0 ? 1 : 0;
        }

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"{label}: {_frames} frames, {_bytes / (double)Math.Max(1, _frames):F1} B/frame, {_quiet} allocate nothing");
    }
}
