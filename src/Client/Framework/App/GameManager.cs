using Client.Social;
using Client.Startup;
using Data.Text;
using Statics;

namespace Client.Framework.App;

/// <summary>
/// The life of the application: first start and restart inside the process, engine errors into the exception
/// log, the stay in the background (the game clock counts it; an hour or more ends the session), restart
/// from the intro scene, and quitting.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    /// <summary>The first scene; a restart loads it alone.</summary>
    public const string IntroSceneName = "IntroScene";

    /// <summary>A stay in the background this long or longer ends the session.</summary>
    public const long ExpirePauseSeconds = 3600;

    private static readonly Action<string, string, EngineLogType> EngineLogReceiver = OnEngineLog;

    private static AppStateType _appState
    {
        get => AppStateOfSession.Value;
        set => AppStateOfSession.Value = value;
    }

    private static readonly SessionLocal<AppStateType> AppStateOfSession = new(static () => default!);

    private static EngineLog? _logSource
    {
        get => LogSourceOfSession.Value;
        set => LogSourceOfSession.Value = value;
    }

    private static readonly SessionLocal<EngineLog?> LogSourceOfSession = new(static () => default!);

    private long mPauseStartTime;
    private long mPauseClockTime;
    private bool mIsPause;

    public enum AppStateType
    {
        None = 0,
        Running = 1,
        Restart = 2,
        Expire = 3,
    }

    /// <summary>Written on the main thread only; the connection's pool threads read it.</summary>
    public static AppStateType AppState
    {
        get => _appState;
        set => _appState = value;
    }

    /// <summary>The root of the map most recently loaded, handed to the scene that takes it over.</summary>
    public Transform? LoadMapTransform { get; set; }

    /// <summary>Receives every message the engine logs; errors and exceptions go to the exception log.</summary>
    public static void HandleLogCallback(string logString, string stackTrace, LogType logType)
    {
        if (GameSetting.Current is { IsWriteLog: true } && logType is LogType.Error or LogType.Exception)
        {
            LogManager.WriteException(logString, stackTrace, logType);
        }
    }

    /// <summary>Called by the intro scene at its creation, on the first start and after every restart.</summary>
    public void StartApplication()
    {
        LogManager.Init();
        if (AppState == AppStateType.None)
        {
            Engine.Time.TargetFrameRate = GameSetting.Instance.FrameRate;
            RegisterLogCallback(Engine.Log);
            GPGSManager.Instance.Init();
            LogManager.Log(LogType.Log, "[System] StartApplication");
        }
        else if (AppState == AppStateType.Restart)
        {
            TempValue.Clear();
            LogManager.Log(LogType.Log, "[System] ReStartApplication");
        }

        OptionConfig.FirstCall();
    }

    /// <summary>Ends the session: the expiry question is the last thing the player can answer.</summary>
    public void ExpireSession()
    {
        // The dialog must open before the state blocks every further dialog.
        UIManager.Instance.ShowDialog(MessageID.eExpireSession, ResetApp, false);
        AppState = AppStateType.Expire;
    }

    /// <summary>Restarts from the intro scene with new managers; takes a dialog's answer.</summary>
    public void ResetApp(bool ok)
    {
        if (!ok)
        {
            return;
        }

        GPGSManager.Instance.SignOut();
        GameAnalytics.SetTraceLock = true;
        AppState = AppStateType.Restart;
        AssetBundleManager.UnloadAssetBundle(AssetBundleManager.ManifestName, true);
        AssetBundleManager.UnloadAllAssetBundles(true);
        Engine engine = Engine;
        GameObject.Destroy(DontDestroy.Existing?.GameObject);
        if (!engine.Scenes.IsRegistered(IntroSceneName))
        {
            LogManager.Log(LogType.Error, "[System] ResetApp : no scene {0} to start from", IntroSceneName);
            return;
        }

        engine.Scenes.LoadSceneAsync(IntroSceneName, LoadSceneMode.Single);
    }

    /// <summary>Quits; takes a dialog's answer. The time scale goes back to 1 whatever the answer.</summary>
    public void EndApplication(bool ok)
    {
        Engine.Time.TimeScale = 1f;
        if (!ok)
        {
            return;
        }

        UnregisterLogCallback();
        UIManager.Instance.Lock("Exit", true, 128);
        Engine.Quit();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        UnregisterLogCallback();
        AppState = AppStateType.None;
    }

    protected override void OnEnable() => MoveUnderPersistentRoot();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            BeginPause();
            return;
        }

        if (mIsPause)
        {
            EndPause();
        }

        mIsPause = false;
    }

    protected override void OnApplicationQuit()
    {
        NetworkManager.Existing?.NetworkEnd();
        AssetBundleManager.UnloadAllAssetBundles(true);
    }

    private static void RegisterLogCallback(EngineLog log)
    {
        UnregisterLogCallback();
        _logSource = log;
        log.MessageLogged += EngineLogReceiver;
    }

    private static void UnregisterLogCallback()
    {
        if (_logSource != null)
        {
            _logSource.MessageLogged -= EngineLogReceiver;
            _logSource = null;
        }
    }

    private static void OnEngineLog(string message, string stackTrace, EngineLogType type) =>
        HandleLogCallback(message, stackTrace, (LogType)(int)type);

    private void BeginPause()
    {
        GoogleAnalytics.Instance.Dispatch();
        mPauseStartTime = AndroidSystemTime.ElapsedRealTime;
        mPauseClockTime = TimeManager.RealTimeSinceStartUp;
        LogManager.Log(
            LogType.Log, "[System] Pause : elapsed real time {0}, game clock {1}", mPauseStartTime, mPauseClockTime);
        mIsPause = true;
    }

    private void EndPause()
    {
        long realPause = AndroidSystemTime.ElapsedRealTime - mPauseStartTime;
        long enginePause = TimeManager.RealTimeSinceStartUp - mPauseClockTime;

        // The engine's clock may have stopped while the device slept: the gap makes up the difference.
        TimeManager.TimeGap += realPause - enginePause;
        LogManager.Log(
            LogType.Log,
            "[System] Resume : real pause {0}, engine pause {1}, time gap {2}",
            realPause,
            enginePause,
            TimeManager.TimeGap);
        if (realPause >= ExpirePauseSeconds)
        {
            ExpireSession();
        }
    }
}
