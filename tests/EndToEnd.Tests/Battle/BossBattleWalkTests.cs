/*
 * Fights one two-phase boss dungeon in the client scene and compares it with view-free runs of the
 * same battle. Enter searches for a seed whose headless run takes the wanted course, pins it in
 * the static BattleScene.FixedSeed and starts the dungeon through the server. The test then steps
 * through the intro, the camera change and the result panel. The headless setups are built from
 * the static TempValue, so the dungeon must be selected there before a seed is tried and stay
 * selected until the final comparison.
 */
using System.Globalization;
using Battle;
using Battle.Skills;
using Client.Battle;
using Client.Battle.Boss;
using Client.Battle.Ready;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Campaign.Modes;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Dungeons;
using Data.Loading;
using EndToEnd.Tests.Startup;
using LocalServer.Store;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// The first ancient equipment dungeon fought against the local server: its first phase in the boss scene's
/// ordinary field, then the boss's intro, the fight on the boss's map, the one camera change when the boss is
/// weakened (the fear overlay, the front formation) and the reward; the phases end as a headless run of the same
/// battle does, since the scene holds the battle's clock while its screens play.
/// </summary>
public sealed class BossBattleWalkTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds each wait separately, not the test as a whole.
    /// </summary>
    private const int BattleFrames = 400_000;
    private const int HeroLevel = 80;
    private const int SeedsTried = 400;

    private static readonly StarterSet Starter = new([10616, 11516, 12016], Gold: 1000, Cash: 0, Energy: 30, Key: 40, Sword: 0);

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true, starter: Starter);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void An_equipment_dungeon_moves_its_boss_phase_onto_the_boss_stage_and_changes_the_camera_once()
    {
        DungeonInfo dungeon = Enter("Giantslayer");
        var scene = Assert.IsType<BossBattleScene>(BattleScene.Instance);
        Assert.Same(scene, BossBattleScene.Instance);

        StepUntil(() => _run.UI.IsOpen(UI_ID.BossBattleUI), "the boss's intro");
        BossBattleUI intro = _run.UI.GetUI<BossBattleUI>(UI_ID.BossBattleUI, false)!;
        Assert.False(intro.isFear);
        Assert.Equal(EquipDungeonType.ANCIENT, intro.bossType);
        BossBattleManager stage = BossBattleManager.Existing!;
        Assert.Equal(BattleManager.BossCameraFirst, stage.GetCameraType);
        // The scheduler's time must be exactly the same after 30 frames with the intro open, which
        // shows that the intro consumes no battle time.
        double held = scene.Scheduler!.Now;
        _run.Step(30);
        Assert.Equal(held, scene.Scheduler!.Now);

        intro.Event_ESC();
        intro.Event_ESC();
        StepUntil(() => !_run.UI.IsOpen(UI_ID.BossBattleUI), "the intro's close");
        Assert.Equal(BossMaps.strGilgameshSceneName, FieldOf(scene).MapName);

        int changes = 0;
        bool fearShown = false;
        // The condition also does the sampling: it looks at the camera and the overlay on every
        // check, because both are gone or settled by the time the result panel opens. One frame
        // with the overlay is enough to set fearShown.
        StepUntil(
            () =>
            {
                if (stage.IsCameraChanging)
                {
                    changes += stage.GetCameraType == BattleManager.BossCameraFront && changes == 0 ? 1 : 0;
                    fearShown |= _run.UI.GetUI<BossBattleUI>(UI_ID.BossBattleUI, false) is { IsOpen: true, isFear: true };
                }

                return _run.UI.IsOpen(UI_ID.BattleResultUI);
            },
            "the result panel");

        Assert.Equal(1, changes);
        Assert.True(fearShown, "the fear overlay was not shown during the camera change");
        Assert.Equal(BattleManager.BossCameraFront, scene.Manager!.BossCameraType);
        // Compares the X position to one decimal place only, so small floating-point differences
        // do not matter.
        var (front, _, _) = BossFormation.FrontPlace(1);
        Assert.Equal(front.X, FieldOf(scene).Place(1).LocalPosition.X, 1);
        Assert.True(_run.UI.GetUI<Client.Battle.Results.BattleResultUI>(UI_ID.BattleResultUI, false)!.IsClear);
        // Takes the seed from the running manager, so the headless run repeats the battle the
        // scene fought; equal checksums mean that the screens did not alter its outcome.
        Assert.Equal(Headless(BattleSides.FromTempValue(scene.Manager!.Setup.Seed)), Ends());
        Assert.Equal(dungeon.phase_count, scene.EndFlow!.SentPhases.Count);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    private static Client.Battle.Views.BattleField FieldOf(BattleScene scene) => scene.ViewPresenter!.Field!;

    /// <summary>
    /// Keeps the text after the last space of each battle-over line, which is the phase's checksum,
    /// in log order.
    /// </summary>
    private List<string> Ends() =>
        [.. _run.Lines.Select(l => l.Text).Where(t => t.StartsWith("[BattleScene] battle over:", StringComparison.Ordinal)).Select(t => t[(t.LastIndexOf(' ') + 1)..])];

    /// <summary>
    /// Checks the condition before each frame, so one that already holds costs no step. The closing
    /// assertion evaluates it again, so a condition with side effects must tolerate an extra call.
    /// </summary>
    private void StepUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < BattleFrames && !done(); i++)
        {
            _run.Step();
        }

        Assert.True(done(), what + " was not reached; errors: " + string.Join(" | ", _run.Errors));
    }

    // A new guest with a strong deck enters the first ancient equipment dungeon as the ready screen does, on auto,
    // with the first seed whose headless run wins both phases and weakens the boss past the camera change.
    private DungeonInfo Enter(string nickname)
    {
        GuestSignIn.Run(_run, nickname);
        DungeonPhaseWalkTests.OpenEquipmentDungeons(_run, UserInfo.Instance.UserIndex);
        StrongDeck.Raise(_run, HeroLevel);

        DungeonInfo dungeon = TableData.Current.Get<DungeonTableManager>().FindDungeonInfoList(DungeonType.EQUIP, 1)!.OfType<DungeonInfo>().First();
        // WinsPastTheChange matches exactly two outcomes, so a dungeon with another number of
        // phases would fit no seed.
        Assert.Equal(2, dungeon.phase_count);
        OptionConfig.IsBattleAuto = true;
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        TempValue.IsAutoPlay = false;
        // Tries seeds from 1 upwards and stops at the first match: if 1 to 6 fail and 7 fits,
        // seven battles are run. Zero is never tried, so it can only mean that no seed fitted,
        // which the next assertion rejects.
        BattleScene.FixedSeed = Enumerable.Range(1, SeedsTried).Select(s => (ulong)s).FirstOrDefault(WinsPastTheChange);
        Assert.NotEqual(0UL, BattleScene.FixedSeed ?? 0UL);
        int deck = UserInfo.Instance.BaseDeck;
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck), recv => BattleReadyUI.OnDungeonStarted(recv, dungeon, deck));
        // Waits for the manager as well as the screen, because the test reads the scene's state as
        // soon as this returns.
        _run.StepUntil(() => BattleScene.Instance?.Manager is not null && _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);
        return dungeon;
    }

    internal static bool WinsPastTheChange(ulong seed)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(), BattleSides.FromTempValue(seed), new SkillManager());
        battle.Run();
        // A run lost in its first phase sends a single outcome and fails the two-element pattern;
        // the camera type is read after the run, so it shows where the fight ended.
        return battle.Sent is [{ Won: true }, { Won: true }] && battle.Manager.BossCameraType == BattleManager.BossCameraFront;
    }

    private static List<string> Headless(BattleSetup setup)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(), setup, new SkillManager());
        battle.Run();
        // The checksums must be written as the log writes them to compare equal: 16 lowercase hex
        // digits with leading zeros, so 255 becomes 00000000000000ff.
        return [.. battle.Sent.Select(o => o.Checksum().ToString("x16", CultureInfo.InvariantCulture))];
    }
}
