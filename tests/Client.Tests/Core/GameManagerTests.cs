/*
 * Drives the application's life cycle through a ClientHost: start, pause and resume, session
 * expiry, restart and quit. StartFromIntro loads the intro scene, whose component calls
 * StartApplication; tests that need the state before that skip it. Managers come into being when
 * their Instance is first read, whereas SingletonList.IsExist only asks. A restart destroys
 * managers over the following frames, so tests step the host after ResetApp before looking for the
 * new ones.
 */
using Client.Framework.Analytics;
using Client.Framework.App;
using Client.Framework.Device;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Sound;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Framework.Timers;
using Client.Social;
using Data.Text;
using Platform.Bundles;
using Platform.Core;

namespace Client.Tests.Core;

public sealed class GameManagerTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(3599, true, false)]
    [InlineData(3600, true, true)]
    [InlineData(3599, false, false)]
    [InlineData(3600, false, true)]
    public void A_pause_advances_the_game_clock_by_the_real_pause_and_an_hour_expires_the_session(
        long pauseSeconds, bool engineClockRan, bool expires)
    {
        long device = 5000;
        // The delegate reads the local variable each time, so raising it later moves the device's
        // clock.
        AndroidSystemTime.Source = () => device;
        _host.StartFromIntro();
        _host.Clock.Advance(10);
        long clockBefore = TimeManager.RealTimeSinceStartUp;

        _host.Engine.SetPaused(true);
        device += pauseSeconds;
        // The engine's clock may run on or stand still during a pause. The game clock has to gain
        // the pause exactly once in both cases: adding the gap to a clock that ran would count
        // 3599 seconds as 7198.
        if (engineClockRan)
        {
            _host.Clock.Advance(pauseSeconds);
        }

        _host.Engine.SetPaused(false);

        Assert.Equal(clockBefore + pauseSeconds, TimeManager.RealTimeSinceStartUp);
        // The limit is inclusive: 3600 seconds expire the session, 3599 do not.
        Assert.Equal(expires, GameManager.AppState == GameManager.AppStateType.Expire);
        Assert.Equal(expires ? MessageID.eExpireSession : null, UIManager.Instance.CurrentDialogId);
    }

    [Fact]
    public void After_expiry_only_the_expiry_dialog_is_answered_and_it_restarts()
    {
        _host.StartFromIntro();
        GameManager.Instance.ExpireSession();
        DialogData expiry = Assert.IsType<DialogData>(UIManager.Instance.CurrentDialog);
        Assert.False(expiry.isTwoBtn);

        // A dialog asked for after expiry is dropped: it does not replace the expiry dialog, and
        // its callback fails the test if it is ever called.
        UIManager.Instance.ShowDialog("later question", _ => Assert.Fail("dropped dialogs are never answered"), true);
        Assert.Same(expiry, UIManager.Instance.CurrentDialog);

        // Answers the dialog as its button would. The state changes at once, but the frames
        // stepped below are needed before the dialog is gone.
        expiry.callback!(true);
        Assert.Equal(GameManager.AppStateType.Restart, GameManager.AppState);
        _host.Step(3);
        Assert.Null(UIManager.Instance.CurrentDialog);
    }

    [Fact]
    public void A_resume_without_a_pause_changes_nothing()
    {
        _host.StartFromIntro();
        // The device's clock jumps far ahead, but no pause recorded a starting point, so there is
        // nothing to measure the jump from.
        AndroidSystemTime.Source = () => 100_000;
        _host.Engine.SetPaused(false);

        Assert.Equal(0, TimeManager.TimeGap);
        Assert.NotEqual(GameManager.AppStateType.Expire, GameManager.AppState);
    }

    [Fact]
    public void A_restart_destroys_every_manager_and_the_next_Instance_is_new()
    {
        _host.StartFromIntro();
        // Starting the application does not create TimeManager; reading Instance on the next line
        // does.
        Assert.False(SingletonList.IsExist<TimeManager>());
        TimeManager before = TimeManager.Instance;
        before.StartTimer(TimerType.CHECK_NEW, 0, 3600);
        Assert.True(SingletonList.IsExist<TimeManager>());

        GameManager.Instance.ResetApp(true);
        // One frame is enough to destroy the managers, GameManager included.
        _host.Step();

        Assert.False(before.IsAlive);
        Assert.False(SingletonList.IsExist<TimeManager>());
        Assert.False(SingletonList.IsExist<GameManager>());
        _host.Step();
        TimeManager after = TimeManager.Instance;
        Assert.NotSame(before, after);
        // The timer had an hour left, so its absence shows that the new manager took nothing over
        // from the old one.
        Assert.False(after.IsTimerExist(TimerType.CHECK_NEW));
        Assert.Same(DontDestroy.Instance.Transform, after.Transform.Parent);
    }

    [Fact]
    public void A_restart_closes_the_bundles_the_patch_opened()
    {
        _host.StartFromIntro();
        var source = new MemoryBundleSource();
        var bundles = new BundleService(
            new BundleManifest([source.Add("table", new BundleWriter().Add("card_table", "1").ToBytes())]), source);
        TableManager.Instance.Bundles = bundles;
        // Opens the bundle, as the empty list at the end would prove nothing otherwise.
        Assert.NotNull(bundles.LoadBundle("table"));

        GameManager.Instance.ResetApp(true);

        // No frame is stepped in between: the bundles are closed within ResetApp itself.
        Assert.Empty(bundles.LoadedBundles);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_used_and_no_second_one_is_made()
    {
        // The components are placed before anything reads Instance, which must then find them
        // instead of making its own.
        var placed = new GameObject("Managers").AddComponent<SoundManager>();
        var placedTimers = new GameObject("Clock").AddComponent<TimeManager>();

        Assert.Same(placed, SoundManager.Instance);
        Assert.Same(placed, SoundManager.Instance);
        Assert.Same(placedTimers, TimeManager.Instance);
        Assert.Single(AllComponents<SoundManager>());
        Assert.Single(AllComponents<TimeManager>());
        Assert.Equal("Managers", placed.GameObject.Name);
        // The placed TimeManager is moved under DontDestroy, so its transform does not stay where
        // the scene put it.
        Assert.Same(DontDestroy.Instance.Transform, placedTimers.Transform.Parent);
    }

    [Fact]
    public void The_first_start_sets_the_frame_rate_hooks_the_engine_log_and_starts_the_sign_in_client()
    {
        // Set before the start, because the start is what applies the rate to the engine.
        GameSetting.Instance.FrameRate = 24;
        _host.StartFromIntro();

        Assert.Equal(24, _host.Engine.Time.TargetFrameRate);
        Assert.True(GPGSManager.Instance.IsInit);
        Assert.True(LogManager.IsInit);
    }

    [Theory]
    [InlineData(GameManager.AppStateType.Running)]
    [InlineData(GameManager.AppStateType.Expire)]
    public void StartApplication_when_running_or_expired_only_starts_logging_and_reads_the_options(
        GameManager.AppStateType state)
    {
        SaveDataManager.Instance.SetData(SaveDataType.BGM, 0.25f);
        GameSetting.Instance.FrameRate = 24;
        TempValue.IsAutoPlay = true;
        // The state has to be set before the call, since StartApplication decides by it how much
        // to do.
        GameManager.AppState = state;

        GameManager.Instance.StartApplication();

        Assert.True(LogManager.IsInit);
        Assert.Equal(0.25f, OptionConfig.BGMVolume);
        // From here on, what a full start does must not have happened: the frame rate is not
        // applied and the sign-in client is not created. The hand-over value and the state also
        // stay as they were.
        Assert.NotEqual(24, _host.Engine.Time.TargetFrameRate);
        Assert.False(SingletonList.IsExist<GPGSManager>());
        Assert.True(TempValue.IsAutoPlay);
        Assert.Equal(state, GameManager.AppState);
    }

    [Fact]
    public void Answers_of_no_leave_the_application_running_and_the_time_scale_goes_back_to_one()
    {
        _host.StartFromIntro();
        GameManager manager = GameManager.Instance;
        // A stopped time scale, so that the 1 expected below has to come from the calls.
        _host.Engine.Time.TimeScale = 0;

        manager.ResetApp(false);
        manager.EndApplication(false);
        _host.Step(3);

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        Assert.False(_host.Engine.IsQuitRequested);
        Assert.True(manager.IsAlive);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(GameManager.AppStateType.None, GameManager.AppState);
        // Answering no must not leave the screen locked.
        Assert.Empty(UIManager.Instance.Locks);
    }

    [Fact]
    public void Ending_the_application_locks_the_screen_closes_the_connection_and_quits()
    {
        _host.StartFromIntro();
        NetworkManager.Instance.Send(new Packet(), null);

        GameManager.Instance.EndApplication(true);

        // The quit is requested during the call, without waiting for a frame.
        Assert.True(_host.Engine.IsQuitRequested);
        Assert.Equal(new LockInfo(true, 128), UIManager.Instance.Locks["Exit"]);
        Assert.Empty(NetworkManager.Instance.Waiting);
    }

    [Fact]
    public void A_restart_keeps_the_time_gap_the_options_and_the_kept_hand_over_values_and_nothing_else()
    {
        long device = 1000;
        AndroidSystemTime.Source = () => device;
        _host.StartFromIntro();
        _host.Engine.SetPaused(true);
        device += 120;
        // The engine's clock did not move during the pause, so the whole 120 seconds go into
        // TimeGap.
        _host.Engine.SetPaused(false);
        Assert.Equal(120, TimeManager.TimeGap);

        // Everything set from here differs from its starting value, so each check after the
        // restart can tell a kept value from a reset one.
        OptionConfig.SetContentOn(ContentsType.HERO_TOWER);
        OptionConfig.PushNoRecvTime_Start = 22;
        OptionConfig.EffectSoundVolume = 0.5f;
        OptionConfig.SetGameOption(SaveDataType.VIBRATE_BATTLE_END, true);
        TempValue.IsGold_x2 = true;
        TempValue.IsAutoPlay = true;
        TempValue.FirstOpenType = TempValue.OpenUIType.DUNGEON;
        GameAnalytics.SetTraceLock = false;
        TimeManager.Instance.ServerTime = 1_000_000;
        UserInfo.Instance.UserIndex = 77;
        UIManager.Instance.ShowDialog("question", null, true);
        GameSetting before = GameSetting.Instance;

        GameManager.Instance.ResetApp(true);
        _host.Step(2);

        // These values outlive the managers. Losing TimeGap would set the game clock back by the
        // pause.
        Assert.Equal(120, TimeManager.TimeGap);
        Assert.True(OptionConfig.IsContentsOn(ContentsType.HERO_TOWER));
        Assert.Equal(22, OptionConfig.PushNoRecvTime_Start);
        Assert.Equal(0.5f, OptionConfig.EffectSoundVolume);
        Assert.True(OptionConfig.IsOptionActive(SaveDataType.VIBRATE_BATTLE_END));
        Assert.True(TempValue.IsGold_x2);

        // These go back to their starting values: a new GameSetting, no user, no dialog and
        // tracing locked again.
        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(TempValue.OpenUIType.HOME, TempValue.FirstOpenType);
        Assert.True(GameAnalytics.IsTraceLock);
        Assert.Equal(GameManager.AppStateType.Restart, GameManager.AppState);
        Assert.NotSame(before, GameSetting.Instance);
        Assert.Equal(-1, UserInfo.Instance.UserIndex);
        Assert.Null(UIManager.Instance.CurrentDialog);
        // The new TimeManager has been given no server time, so it falls back on the time since
        // start-up.
        Assert.Equal(TimeManager.RealTimeSinceStartUp, TimeManager.Instance.ServerTime);
    }

    /// <summary>
    /// Collects components from the loaded scenes and the persistent one, inactive objects
    /// included, so a second manager cannot hide from the count.
    /// </summary>
    private List<T> AllComponents<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (Scene scene in _host.Engine.Scenes.LoadedScenes.Append(_host.Engine.Scenes.PersistentScene))
        {
            foreach (GameObject root in scene.RootObjects)
            {
                found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
            }
        }

        return found;
    }
}
