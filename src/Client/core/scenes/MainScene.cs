using Client.Net;
using Client.UI;

namespace Client.Core;

/// <summary>The main scene: permanent, so it stays loaded and inactive while another scene is current.</summary>
public sealed class MainScene : SceneBase
{
    private static MainScene? _instance;

    public static MainScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    /// <summary>The news are checked as the main scene starts; the reply starts the hourly check.</summary>
    public override void StartScene()
    {
        base.StartScene();
        NetworkManager.Instance.Send(new CheckNewPacket(), recv => _ = new CheckNewPacket(recv));
    }

    public override void EndScene()
    {
        base.EndScene();
        UIManager.Instance.DeleteAllUI();
    }

    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.MainScene, QEVSceneManager.PersistenceType.Permanent);
    }
}
