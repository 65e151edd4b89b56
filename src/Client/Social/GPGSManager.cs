using Client.SignIn;
using Client.SignIn.Login;
using Client.Startup;
using Data.Text;
using Platform.Devices;

namespace Client.Social;

/// <summary>The Google Play Games sign-in, through the device's sign-in service (a scripted stand-in on the desktop).</summary>
public sealed class GPGSManager : MonoSingleton<GPGSManager>
{
    public const string GPGSLock = "GPGS";

    public bool IsInit { get; private set; }

    public void Init() => IsInit = true;

    /// <summary>Signs in and hands the one-time code to the sign-in (or the link); the code is never logged.</summary>
    public void Login()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.LoginUI, false);
        ui.Lock(GPGSLock, false, 1f);
        if (ui.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.SetInfoText = MessageManager.GetMessage(MessageID.eLogin_Connect_Google);
        }

        DeviceService.Get(Engine).SocialSignIn.SignIn(SocialProvider.GooglePlayGames, OnSignedIn);
    }

    /// <summary>Play Games' own leaderboard screen; the desktop has none, so the request is only logged.</summary>
    public void Show_LeaderBoard() => LogManager.Log(LogType.Log, "[GPGS] leaderboard screen asked for");

    /// <summary>Play Games' own achievement screen; the desktop has none, so the request is only logged.</summary>
    public void Show_Achievement() => LogManager.Log(LogType.Log, "[GPGS] achievement screen asked for");

    public void SignOut() => DeviceService.Get(Engine).SocialSignIn.SignOut(SocialProvider.GooglePlayGames);

    protected override void Awake() => MoveUnderPersistentRoot();

    private void OnSignedIn(SocialSignInResult result)
    {
        LoginManager login = LoginManager.Instance;
        UIManager ui = UIManager.Instance;
        UI_ID back = login.IsInterlock ? UI_ID.InterlockUI : UI_ID.LoginUI;
        if (!result.IsSignedIn)
        {
            ui.OpenUI(UI_ID.LoginUI, UI_ID.None);
        }
        else if (result.AuthCode.Length == 0)
        {
            ui.OpenUI(back, UI_ID.None);
            ui.ShowDialog(MessageID.eError_Google_Login, null, false);
        }
        else if (login.IsInterlock)
        {
            login.Req_Interlock(LoginManager.LoginType.eGoogle, "", result.AuthCode);
        }
        else
        {
            login.Req_Login(LoginManager.LoginType.eGoogle, "", result.AuthCode);
        }

        login.IsInterlock = false;
        login.IsForce = false;
        ui.UnLock(GPGSLock);
    }
}
