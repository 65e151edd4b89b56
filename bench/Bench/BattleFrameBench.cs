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
/// per frame in steady state.
/// </summary>
internal static class BattleFrameBench
{
    // The battle speed whose button reads "x3".
    private const float SpeedX3 = 3f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 300;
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
        driver.Screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        driver.Tables = new LoadedBattleTables(data);
        driver.Units = Units(data);
        engine.Time.TimeScale = SpeedX3;
        Console.WriteLine($"frame battle: the battle screen over 5 against 5 on the battle field at x3, {warmUp} warm-up frames, {frames} measured frames");
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  battle on screen: {measured}; {driver.Battles} battles, {driver.Turns} turns, {driver.Field?.Views.Count() ?? 0} cards shown"));
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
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

    /// <summary>Runs the battle on the frame's scaled time, as the battle scene does, and starts the next when one ends.</summary>
    private sealed class Driver : Component
    {
        private BattleRun? _run;

        public IBattleTables? Tables { get; set; }

        public BattleUI? Screen { get; set; }

        public BattleUnitInput[] Units { get; set; } = [];

        public int Battles { get; private set; }

        public long Turns { get; private set; }

        public BattleField? Field => (_run?.Presenter as BattleViewPresenter)?.Field;

        protected override void Update()
        {
            if (_run is { IsRunning: true } run)
            {
                run.Advance(Engine.Time.DeltaTime);
                return;
            }

            if (Field is { } old)
            {
                Turns += _run!.Manager.TurnsPlayed;
                GameObject.Destroy(old.GameObject);
            }

            var setup = new BattleSetup(BattleType.CAMPAIGN, Units[..5], BattleEnemyInput.Deck(Units[5..]))
            {
                Seed = (ulong)(++Battles),
                IsBattleAuto = true,
            };
            _run = new BattleRun(setup, _ => { }, Tables, scheduler => new BattleViewPresenter(new HeadlessPresenter(scheduler), Screen));
            _run.Initialize();
            Screen?.Bind(_run.Manager);
            ((BattleViewPresenter)_run.Presenter).Bind(_run.Manager, withField: true);
            _run.Start();
        }
    }
}
