/*
 * Plays equipment dungeon battles through their boss phase on a headless engine and times the
 * frames, with a separate allocation figure for frames that have a living boss. Run loads the
 * tables, puts the chosen dungeon into the static TempValue, and creates the scene, the screen and
 * a Driver. The driver's first Update starts the first battle; later ones advance it, move it into
 * its boss phase or replace it. TempValue and the driver's properties must be set before frames
 * run, because each new battle is built from them.
 */
using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Boss;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Data.Campaign;
using Data.Dungeons;
using Data.Loading;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of the boss stage: the first ancient equipment dungeon's two phases on the battle field, the
/// boss's large picture, its clips, shakes and HUD, through the camera change into the front formation, on auto at
/// x3 on the headless recorder; a battle that ends is followed by the next seed's. Reports milliseconds and bytes
/// allocated per frame.
/// </summary>
internal static class BossFrameBench
{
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
        // These four tables are loaded on top of the sample world's set, before the data is
        // published as current. Each name must be in the catalog and have a text file in the
        // tables folder.
        foreach (string table in (string[])["effect_table", "equipdungeon_table", "equipdungeon_battle_group_table", "equipdungeon_battle_table"])
        {
            data.LoadText(TableCatalog.Find(table)!, File.ReadAllText(Path.Combine(dir, table + ".txt")));
        }

        TableData.Current = data;
        var clock = new ManualClock();
        string folder = Path.Combine(Path.GetTempPath(), "bench-boss-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = folder });
        BattleFeature.Instance.Register();
        BossFeature.Instance.Register();
        OptionConfig.IsBattleAuto = true;
        OptionConfig.SetGameOption(Client.Framework.Save.SaveDataType.SKIP_PRODUCE_BOSS, true);
        TempValue.CurrBattleType = BattleType.DUNGEON;
        // First throws when the list holds no DungeonInfo, so a missing dungeon stops the
        // benchmark here and not in the middle of a frame.
        TempValue.SelectDungeonInfo = data.Get<DungeonTableManager>().FindDungeonInfoList(DungeonType.EQUIP, 1)!.OfType<DungeonInfo>().First();
        new GameObject("BossScene").AddComponent<BossBattleScene>();
        Driver driver = new GameObject("BossDriver").AddComponent<Driver>();
        driver.Screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        driver.Tables = new LoadedBattleTables(data);
        driver.Deck = Deck(data);
        engine.Time.TimeScale = SpeedX3;
        Console.WriteLine($"frame boss: an equipment dungeon's two phases and its boss stage at x3, {warmUp} warm-up frames, {frames} measured frames");
        // Boss frames and their bytes are counted only once Measure has called StartMeasuring.
        // Battles and camera changes count from the first frame.
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp, driver.StartMeasuring);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  boss stage on screen: {measured}; {driver.Battles} battles, {driver.CameraChanges} camera changes, {driver.BossFrames} frames with the boss on stage, {driver.BytesPerBossFrame:N0} B a boss frame"));
        // A folder that cannot be deleted is left behind, since the result has already been
        // printed.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    // Five of the sample world's campaign heroes, raised well above the dungeon's level so the boss is weakened.
    private static BattleUnitInput?[] Deck(TableData data) =>
        [.. File.ReadLines(Path.Combine(SampleWorldTables.FindTablesDirectory()!, "campaign_battle_table.txt"))
            .Where(l => l.Length > 0)
            .Select(l => data.Get<CampaignBattleTable>().FindCampaignBattleInfo(int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture))!)
            .SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries)
            .OfType<BattleUnitInput>()
            .DistinctBy(u => u.CardIndex)
            .Take(5)
            .Select(u => u with { Level = 80, Stats = u.Stats with { atk = u.Stats.atk * 8, hp = u.Stats.hp * 8 } })];

    /// <summary>Runs the battle on the frame's scaled time, starts the boss phase as the end reply would, and the next battle when one ends.</summary>
    private sealed class Driver : Component
    {
        private BattleRun? _run;
        /// <summary>
        /// -1 means measuring has not begun; after that it holds the thread's allocation total as
        /// read at the latest Update.
        /// </summary>
        private long _bytes = -1;
        private long _bossBytes;
        /// <summary>
        /// Set once a camera change has been counted, so a change lasting many frames counts once.
        /// Starting the next battle clears it.
        /// </summary>
        private bool _changed;

        public IBattleTables? Tables { get; set; }

        public BattleUI? Screen { get; set; }

        public BattleUnitInput?[] Deck { get; set; } = [];

        public int Battles { get; private set; }

        public int CameraChanges { get; private set; }

        public long BossFrames { get; private set; }

        /// <summary>
        /// Whole-number division: 1,000,000 bytes over 300 boss frames gives 3,333. Without any
        /// boss frame it is 0, not a division by zero.
        /// </summary>
        public long BytesPerBossFrame => BossFrames > 0 ? _bossBytes / BossFrames : 0;

        public void StartMeasuring() => _bytes = GC.GetAllocatedBytesForCurrentThread();

        /// <summary>
        /// Null before the first battle, which is how Advance knows there is nothing to tear down
        /// yet.
        /// </summary>
        private BattleField? Field => (_run?.Presenter as BattleViewPresenter)?.Field;

        protected override void Update()
        {
            // The total is read before any work of this Update, so the difference from the last
            // reading spans one whole frame: the rest of the previous one and whatever ran before
            // this component in the current one. The counter belongs to the calling thread, so
            // allocations on other threads are not seen.
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (_bytes >= 0 && Field?.Boss is { IsAlive: true })
            {
                BossFrames++;
                _bossBytes += now - _bytes;
            }

            // The mark moves on frames without a boss too; otherwise the first boss frame would be
            // charged with everything allocated since the last one.
            if (_bytes >= 0)
            {
                _bytes = now;
            }

            // Advancing first lets a camera change that begins in this step be counted in the same
            // frame.
            Advance();
            if (BossBattleManager.Existing is { IsCameraChanging: true } && !_changed)
            {
                _changed = true;
                CameraChanges++;
            }
        }

        private void Advance()
        {
            if (_run is { IsRunning: true } run)
            {
                // The battle's time stands still while the camera changes. Comparing with true
                // also lets the battle advance when no boss manager exists. The return below
                // applies either way, as a running battle must not reach the code that replaces
                // it.
                if (BossBattleManager.Existing?.IsCameraChanging != true)
                {
                    run.Advance(Engine.Time.DeltaTime);
                }

                return;
            }

            // A win in phase 1 carries the same run on, so neither the seed nor the battle count
            // changes. A loss, or an end in another phase, falls through to a new battle.
            if (_run is { Manager: { Outcome.Won: true, CurrPhase: 1 } manager })
            {
                manager.AfterEndReply();
                return;
            }

            // The old field and boss manager are destroyed before the next run is built, so Field
            // and BossBattleManager.Existing are not left pointing at the finished battle's
            // objects.
            if (Field is { } old)
            {
                GameObject.Destroy(old.GameObject);
                BossBattleManager.Existing?.Destroy();
            }

            var dungeon = TempValue.SelectDungeonInfo!;
            // The count is raised before use, so the first battle has seed 1 and each battle's
            // seed equals its number. The deck, auto play and phase count replace whatever the
            // static selection gave.
            var setup = BattleSides.FromTempValue((ulong)(++Battles)) with { OwnDeck = Deck, IsBattleAuto = true, PhaseCount = dungeon.phase_count };
            _changed = false;
            _run = new BattleRun(setup, _ => { }, Tables, scheduler => new BattleViewPresenter(new HeadlessPresenter(scheduler), Screen));
            // The screen and the presenter are bound between Initialize and Start, so both are
            // attached before the battle begins. The cast below relies on the factory above
            // returning a BattleViewPresenter.
            _run.Initialize();
            Screen?.Bind(_run.Manager);
            ((BattleViewPresenter)_run.Presenter).Bind(_run.Manager, withField: true);
            _run.Start();
        }
    }
}
