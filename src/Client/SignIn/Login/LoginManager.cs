using Client.SignIn.Messages;
using Client.Startup;
using Data.Text;
using Platform.Devices;

namespace Client.SignIn.Login;

/// <summary>
/// The sign-in: sends the chosen login to the login server, then moves the connection to the game server and
/// runs the account set-up (terms, main request, nickname) and the chain of initial data requests.
/// </summary>
public sealed partial class LoginManager : MonoSingleton<LoginManager>
{
    private bool mExistLevelReward;

    public enum LoginType
    {
        eNone = 0,
        eDev = 1,
        eGuest = 2,
        eNaver = 3,
        eGoogle = 4,
        eFacebook = 5,
    }

    /// <summary>The next Google or Facebook sign-in is for linking, not for signing in.</summary>
    public bool IsInterlock { get; set; }

    /// <summary>The next link request overrides an existing link.</summary>
    public bool IsForce { get; set; }

    /// <summary>How the player signed in last.</summary>
    public LoginType GetLoginType { get; internal set; } = LoginType.eDev;

    private static IntroUI? Intro => UIManager.Instance.GetUI<IntroUI>(UI_ID.IntroUI, false);

    public void Req_Login(LoginType loginType, string id, string pw)
    {
        LogManager.Log(LogType.Log, "Req_Login() : loginType={0}", loginType);
        SetIntroInfo(MessageID.eIntro_Connect_Server);
        switch (loginType)
        {
            case LoginType.eDev:
                Req_WebLogin(id, pw);
                break;
            case LoginType.eGuest:
                Req_GuestLogin();
                break;
            case LoginType.eNaver:
                Req_NaverLogin(id, pw);
                break;
            case LoginType.eGoogle:
                Req_GoogleLogin(pw);
                break;
            case LoginType.eFacebook:
                Req_FacebookLogin(id, pw);
                break;
        }
    }

    public void Req_GoogleLogin(string authcode) =>
        SendPlatformLogin(new GoogleLoginPacket(authcode), recv => new GoogleLoginPacket(recv).IsError, LoginType.eGoogle);

    public void Req_NaverLogin(string id, string token) =>
        SendPlatformLogin(new NaverLoginPacket(id, token), recv => new NaverLoginPacket(recv).IsError, LoginType.eNaver);

    public void Req_FacebookLogin(string id, string token) =>
        SendPlatformLogin(new FacebookLoginPacket(id, token), recv => new FacebookLoginPacket(recv).IsError, LoginType.eFacebook);

    // The platform sign-ins share their ending: an error reopens the choice, success goes on to the game server.
    private void SendPlatformLogin(Packet request, Func<Packet, bool> readIsError, LoginType type)
    {
        NetworkManager.Instance.Send(request, recv =>
        {
            if (readIsError(recv))
            {
                UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
                return;
            }

            GetLoginType = type;
            LoginCompleted();
        });
    }

    /// <summary>The developer or web sign-in; nothing of the id or password is logged.</summary>
    public void Req_WebLogin(string id, string pw)
    {
        UIManager.Instance.CloseUI(UI_ID.DevLoginUI, false);
        NetworkManager.Instance.Send(new LoginPacket(id, pw), recv =>
        {
            var reply = new LoginPacket(recv);
            if (reply.IsError)
            {
                ReopenSignIn();
                return;
            }

            GetLoginType = LoginType.eDev;
            LoginCompleted();
        });
    }

    public void Req_GuestLogin()
    {
        long guestId = SaveDataManager.Instance.GetLong(SaveDataType.GUEST_ID, 0);
        string deviceId = DeviceService.Get(Engine).Info.UniqueIdentifier;
        NetworkManager.Instance.Send(new GuestLoginPacket(guestId, deviceId), recv =>
        {
            var reply = new GuestLoginPacket(recv);
            if (reply.IsError)
            {
                UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
                return;
            }

            GetLoginType = LoginType.eGuest;
            LoginCompleted();
        });
    }

    /// <summary>Ends the connection (the next request connects to the login server again) and forgets the per-user record.</summary>
    public void LoginCancel()
    {
        GameObject.Destroy(NetworkManager.Existing?.GameObject);
        SingletonList.DeleteSingleton<NetworkManager>();
        SaveDataManager.Instance.RefreshUserData();
    }

    /// <summary>Has the terms accepted once per user, then moves to the game server and asks for the account.</summary>
    public void LoginCompleted()
    {
        if (SaveDataManager.Instance.GetUserData(SaveDataType.TERMS, false))
        {
            EnterGameServer();
            return;
        }

        // The game server drops a connection that says nothing for a few seconds, and reading the terms takes
        // longer: the connection opens once they are agreed to. Until then nothing connects, so the sign-in's
        // "connecting" line would be stale under the terms.
        if (Intro != null)
        {
            Intro.SetInfoText = "";
        }

        TermsUI? terms = UIManager.Instance.OpenUI<TermsUI>(UI_ID.TermsUI, UI_ID.None);
        if (terms != null)
        {
            terms.SetCallback = EnterGameServer;
        }
    }

    private void EnterGameServer()
    {
        NetworkManager.Instance.ConnectGameServer();
        Req_Main();
    }

    public void Req_Main()
    {
        SetIntroInfo(MessageID.eIntro_Get_User_Info);
        NetworkManager.Instance.Send(new UserMainPacket(UserInfo.Instance, (int)GameSetting.Instance.MarketType), recv =>
        {
            if (Intro != null)
            {
                Intro.SetInfoText = "";
            }

            var reply = new UserMainPacket(recv);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            NetworkManager.Instance.IsRecvMainPacket = true;
            OnMainStatus(reply);
        });
    }

    /// <summary>After a web or developer login error the player gets a way to sign in again.</summary>
    private static void ReopenSignIn()
    {
        if (GameSetting.Instance.MarketType == StoreType.COSMOS && Intro != null)
        {
            Intro.ShowTouchScreen = true;
            return;
        }

        UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
    }

    private static void SetIntroInfo(MessageID id)
    {
        if (Intro != null)
        {
            Intro.SetInfoText = MessageManager.GetMessage(id);
        }
    }

    private void OnMainStatus(UserMainPacket reply)
    {
        switch (reply.Status)
        {
            case UserMainMessage.StatusNormal:
                mExistLevelReward = reply.ExistLevelReward;
                Start_GetData();
                SetIntroInfo(MessageID.eIntro_Get_User_Info);
                break;
            case UserMainMessage.StatusNoNickname when GetLoginType == LoginType.eGuest:
                UIManager.Instance.ShowDialog(MessageID.eWarning_Guest_Login, _ => OpenNickname(), false);
                break;
            case UserMainMessage.StatusNoNickname:
                OpenNickname();
                break;
            case UserMainPacket.StatusBlocked:
                string text = string.Format(CultureInfo.InvariantCulture, MessageManager.GetMessage(MessageID.eError_BlockUser), reply.BlockedUntil);
                UIManager.Instance.ShowDialog(text, GameManager.Instance.EndApplication, false);
                break;
            case UserMainPacket.StatusCheckSession:
                UIManager.Instance.ShowDialog(MessageID.eError_CheckSession, null, false);
                break;
        }
    }

    private static void OpenNickname() => UIManager.Instance.OpenUI(UI_ID.NicknameUI, UI_ID.LoginUI);

    protected override void Awake() => MoveUnderPersistentRoot();
}
