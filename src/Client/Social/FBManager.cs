using Client.SignIn.Login;
using Client.Startup;
using Data.Text;
using Platform.Devices;

namespace Client.Social;

/// <summary>
/// The Facebook sign-in through the device's Facebook login (a scripted stand-in on the desktop): the SDK is
/// initialised on first use, the login asks for the read permissions, and its access token's user id and text go to
/// the game's sign-in, or to the account link when linking. Neither is written to a log.
/// </summary>
public sealed class FBManager : MonoSingleton<FBManager>
{
    public const string FBLock = "FB";

    /// <summary>The read permissions the sign-in asks for.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    private IFacebookLogin Facebook => DeviceService.Get(Engine).Facebook;

    public void Login()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.LoginUI, false);
        ui.Lock(FBLock, false, 1f);
        if (ui.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.SetInfoText = MessageManager.GetMessage(MessageID.eLogin_Connect_Facebook);
        }

        IFacebookLogin facebook = Facebook;
        if (facebook.IsInitialized)
        {
            LogIn(facebook);
        }
        else
        {
            facebook.Init(InitCallback, OnHide);
        }
    }

    public void SignOut()
    {
        if (Facebook.IsLoggedIn)
        {
            Facebook.LogOut();
        }
    }

    protected override void Awake() => MoveUnderPersistentRoot();

    private void InitCallback()
    {
        IFacebookLogin facebook = Facebook;
        if (facebook.IsInitialized)
        {
            LogIn(facebook);
            return;
        }

        LogManager.Log(LogType.Error, "[FB] Failed to Initialize the Facebook SDK");
        Finish(openLogin: true);
    }

    // The game stands still while the SDK's own screen covers it.
    private void OnHide(bool isHidden) => Engine.Time.TimeScale = isHidden ? 0f : 1f;

    private void LogIn(IFacebookLogin facebook)
    {
        facebook.ActivateApp();
        facebook.LogInWithReadPermissions(ReadPermissions, LoginCallback);
    }

    private void LoginCallback(bool isLoggedIn)
    {
        if (!isLoggedIn || Facebook.CurrentAccessToken is not { } token)
        {
            LogManager.Log(LogType.Log, "User cancelled login");
            Finish(openLogin: true);
            return;
        }

        LoginManager login = LoginManager.Instance;
        if (login.IsInterlock)
        {
            login.Req_Interlock(LoginManager.LoginType.eFacebook, token.UserId, token.TokenString);
        }
        else
        {
            login.Req_Login(LoginManager.LoginType.eFacebook, token.UserId, token.TokenString);
        }

        Finish(openLogin: false);
    }

    private static void Finish(bool openLogin)
    {
        LoginManager login = LoginManager.Instance;
        login.IsInterlock = false;
        login.IsForce = false;
        UIManager.Instance.UnLock(FBLock);
        if (openLogin)
        {
            UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
        }
    }
}
