using Battle;
using Client.Battle;
using Client.Battle.Auto;
using Client.Battle.Boss;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Campaign;
using Client.Campaign.Modes;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Campaign;
using Data.Dungeons;
using Data.Loading;
using EndToEnd.Tests.Battle;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Store;
using Platform.Rendering;
using Platform.Window;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The equipment dungeon's boss stage in the real window against the local server: the auto banner over its
/// battle, the boss's intro, the first camera, the fear overlay and the front formation after the change, and the
/// series' summary; saved as screenshots (bin/.../screenshots/boss, and the folder BOSS_PICTURES names when set).
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class BossScreensWindowedTests : IAsyncLifetime
{
    private const double Coarse = 0.25;

    private static readonly StarterSet Starter = new([10616, 11516, 12016], Gold: 1000, Cash: 0, Energy: 30, Key: 40, Sword: 0);

    private StartupRun _run = null!;
    private RaylibDrawBackend _draw = null!;
    private string _shots = "";

    public async Task InitializeAsync()
    {
        _run = await StartupRun.StartServersAsync(keepAccounts: true, starter: Starter);
        _run.FrameSeconds = WindowedHost.Frame;
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact]
    public void The_boss_stage_before_and_after_its_camera_change_and_the_auto_screens_draw_in_the_window()
    {
        _shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "boss");
        Directory.CreateDirectory(_shots);
        using RaylibWindow window = RaylibWindow.Open("GameClient boss stage", targetFps: 0);
        using var draw = new RaylibDrawBackend { PicturesOnly = true };
        _draw = draw;
        EndToEnd.Tests.Battle.GuestSignIn.Run(_run, "Painter", draw);
        EndToEnd.Tests.Battle.DungeonPhaseWalkTests.OpenEquipmentDungeons(_run, UserInfo.Instance.UserIndex);
        StrongDeck.Raise(_run, 80);

        DungeonInfo dungeon = TableData.Current.Get<DungeonTableManager>().FindDungeonInfoList(DungeonType.EQUIP, 1)!.OfType<DungeonInfo>().First();
        OptionConfig.IsBattleAuto = true;
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        TempValue.IsAutoPlay = false;
        BattleScene.FixedSeed = Enumerable.Range(1, 400).Select(s => (ulong)s).First(BossBattleWalkTests.WinsPastTheChange);
        int deck = UserInfo.Instance.BaseDeck;
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck), recv => BattleReadyUI.OnDungeonStarted(recv, dungeon, deck));
        UIManager ui = UIManager.Instance;
        Until(() => ui.IsOpen(UI_ID.BattleUI), "the battle");

        // The banner as a series shows it at the first of three runs (a series' run is seeded by its battle id,
        // so this fight, whose seed is chosen to reach the camera change, is not one).
        AutoPlayManager.Instance.MaxAutoCount = 3;
        TempValue.AutoPlayCount = 2;
        ui.OpenUI<AutoPlayUI>(UI_ID.AutoPlayUI, UI_ID.None)!.SetUI();
        _run.Wait(2.0 / 3.0);
        Assert.True(Save("1-banner-battle.png").CountLight(new PixelRect(160, 4, 320, 56)) > 100, "the banner is not drawn");

        ui.CloseUI(UI_ID.AutoPlayUI, false);
        Until(() => ui.IsOpen(UI_ID.BossBattleUI), "the boss's intro");
        _run.Wait(2.0 / 3.0);
        Assert.True(Save("2-boss-intro.png").CountLight(new PixelRect(240, 260, 800, 200)) > 300, "the intro is not drawn");
        ui.GetUI<BossBattleUI>(UI_ID.BossBattleUI, false)!.Event_ESC();
        Until(() => !ui.IsOpen(UI_ID.BossBattleUI), "the intro's close");
        _run.Wait(2);
        Save("3-boss-first-camera.png");

        BossBattleManager stage = BossBattleManager.Existing!;
        Until(() => stage.IsCameraChanging, "the camera change");
        _run.StepSeconds(90, 1.0 / 30.0);
        Save("4-boss-fear.png");
        Until(() => !stage.IsCameraChanging, "the end of the camera change");
        _run.Wait(1.0 / 3.0);
        Save("5-boss-front-camera.png");

        AutoPlayManager.Instance.WinCount = 1;
        AutoPlayManager.Instance.GetGold = 12_400;
        AutoPlayManager.Instance.GetExp = 360;
        AutoPlayManager.Instance.AddGetItem(new EventData { eventType = Adventure_EventType.eGold, getCount = 12_400 });
        ui.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);
        _run.Wait(0.5);
        Assert.True(Save("6-summary.png").CountLight(new PixelRect(200, 100, 880, 520)) > 800, "the summary is not drawn");
    }

    // Long stretches of battle go in coarse frames: the window draws each, and the battle's clock takes the time given.
    private void Until(Func<bool> done, string what)
    {
        for (int i = 0; i < 2000 && !done(); i++)
        {
            _run.StepSeconds(1, Coarse);
        }

        Assert.True(done(), what + " was not reached; errors: " + string.Join(" | ", _run.Errors));
    }

    private PngImage Save(string name)
    {
        string path = Path.Combine(_shots, name);
        Assert.True(_draw.SaveScreenshot(path), "no screenshot " + name);
        if (Environment.GetEnvironmentVariable("BOSS_PICTURES") is { Length: > 0 } copyTo)
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
        }

        return PngImage.Read(path);
    }
}
