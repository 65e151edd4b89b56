using System.Collections;
using Client.Battle;
using Client.Social;
using Client.Social.Chat;
using Statics;

namespace Client.Main;

/// <summary>The main scene: permanent, so it stays loaded and inactive while another scene is current.</summary>
public sealed partial class MainScene : SceneBase
{
    private static MainScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<MainScene?> InstanceOfSession = new(static () => default!);

    public static MainScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    /// <summary>
    /// The lobby music starts and the news are checked (the reply starts the hourly check); the scene waits for the
    /// reply and, on the first visit after a start, for today's event pages, before the screens open.
    /// </summary>
    public override IEnumerator Load_CR()
    {
        SoundManager.Instance.PlaySound(SoundID.bgm_lobby);
        if (UserInfo.Instance.UserIndex >= 0)
        {
            // Signed in: a main scene shown before sign-in (tests, a restart) has no session to ask with.
            bool isRecvNew = false;
            NetworkManager.Instance.Send(new CheckNewPacket(), recv =>
            {
                isRecvNew = true;
                _ = new CheckNewPacket(recv);
            });
            while (!isRecvNew)
            {
                yield return null;
            }
        }

        if (TempValue.IsFirstStart)
        {
            yield return WebViewManager.Instance.LoadEventWebURL();
        }
    }

    /// <summary>The screen its code names opens and, signed in, the chat connection starts.</summary>
    public override void StartScene()
    {
        base.StartScene();
        OpenByCode();
        if (UserInfo.Instance.UserIndex >= 0)
        {
            ChattingManager.Instance.Initialize();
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
        RegisterScene(QEVSceneManager.SceneType.MainScene, QEVSceneManager.PersistenceType.Permanent);
    }
}
