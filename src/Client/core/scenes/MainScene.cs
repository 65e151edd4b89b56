using Client.Net;
using Client.UI;

namespace Client.Core;

/// <summary>The main scene: permanent, so it stays loaded and inactive while another scene is current.</summary>
public sealed partial class MainScene : SceneBase
{
    private static MainScene? _instance;

    public static MainScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    /// <summary>
    /// The news are checked as the main scene starts (the reply starts the hourly check); then the screen its code
    /// names opens and, signed in, the chat connection starts.
    /// </summary>
    public override void StartScene()
    {
        base.StartScene();
        if (UserInfo.Instance.UserIndex >= 0)
        {
            // Signed in: a main scene shown before sign-in (tests, a restart) has no session to ask with.
            NetworkManager.Instance.Send(new CheckNewPacket(), recv => _ = new CheckNewPacket(recv));
        }

        OpenByCode();
        if (UserInfo.Instance.UserIndex >= 0)
        {
            Client.Social.ChattingManager.Instance.Initialize();
        }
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
        Battle.BattleScreens.Register();
        RegisterScene(QEVSceneManager.SceneType.MainScene, QEVSceneManager.PersistenceType.Permanent);
    }
}
