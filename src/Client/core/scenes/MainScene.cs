using Client.UI;

namespace Client.Core;

/// <summary>The main scene: permanent, so it stays loaded and inactive while another scene is current.</summary>
public sealed partial class MainScene : SceneBase
{
    private static MainScene? _instance;

    public static MainScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void StartScene()
    {
        base.StartScene();
        OpenByCode();
    }

    public override void EndScene()
    {
        base.EndScene();
        UIManager.Instance.DeleteAllUI();
    }

    protected override void Awake()
    {
        _instance = this;
        MainScreens.Register();
        RegisterScene(QEVSceneManager.SceneType.MainScene, QEVSceneManager.PersistenceType.Permanent);
    }
}
