using Client.UI;

namespace Client.Core;

/// <summary>The first scene: its creation starts the application. It is destroyed when left.</summary>
public sealed class IntroScene : SceneBase
{
    private static IntroScene? _instance;

    public static IntroScene? Instance => Live(_instance);

    public override void StartScene()
    {
        // The start-up steps (language, configuration, patching, tables, touch to start) run from here once
        // they are built; until then the scene shows its content as it is.
    }

    public override void EndScene()
    {
        base.EndScene();
        UIManager.Instance.DeleteAllUI();
    }

    protected override void Awake()
    {
        GameManager.Instance.StartApplication();
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.IntroScene, QEVSceneManager.PersistenceType.Instance);
    }
}
