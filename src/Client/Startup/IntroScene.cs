using Statics;

namespace Client.Startup;

/// <summary>The first scene: its creation starts the application, its start runs the start-up. It is destroyed when left.</summary>
public sealed partial class IntroScene : SceneBase
{
    private static IntroScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<IntroScene?> InstanceOfSession = new(static () => default!);

    public static IntroScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void StartScene()
    {
        base.StartScene();

        // A build given no configuration address can reach no service: there is no start-up to walk. Servers
        // still starting give theirs once they answer.
        if (!ServerReadiness.IsPending && string.IsNullOrWhiteSpace(GameSetting.Instance.ConfigURL))
        {
            LogManager.Log(LogType.Error, "[IntroScene] the build has no configuration address (ConfigURL): the start-up does not run");
            return;
        }

        StartRoutine(Play());
    }

    public override void EndScene()
    {
        UIManager manager = UIManager.Instance;
        manager.CloseUI(UI_ID.IntroUI, true);
        manager.DeleteAllUI();
        base.EndScene();
    }

    protected override void Awake()
    {
        LogManager.Log(LogType.Log, GameSetting.Instance.DefineInfo);
        GameManager.Instance.StartApplication();
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.IntroScene, QEVSceneManager.PersistenceType.Instance);
    }
}
