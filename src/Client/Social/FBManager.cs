using Client.SignIn;
using Client.SignIn.Login;
using Client.Startup;
using Data.Text;
using Platform.Devices;

namespace Client.Social;

/// <summary>
/// The Facebook sign-in, through the device's sign-in service (a scripted stand-in on the desktop). A finished
/// sign-in hands the Facebook user id and its access token to the login, or to the link when linking.
/// </summary>
public sealed class FBManager : MonoSingleton<FBManager>
{
    public const string FBLock = "FB";

    /// <summary>The read permissions the sign-in asks for.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    public void Login()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.LoginUI, false);
        ui.Lock(FBLock, false, 1f);
        if (ui.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.SetInfoText = MessageManager.GetMessage(MessageID.eLogin_Connect_Facebook);
        }

        DeviceService.Get(Engine).SocialSignIn.SignIn(SocialProvider.Facebook, OnSignedIn);
    }

    public void SignOut() => DeviceService.Get(Engine).SocialSignIn.SignOut(SocialProvider.Facebook);

    protected override void Awake() => MoveUnderPersistentRoot();

    private void OnSignedIn(SocialSignInResult result)
    {
        LoginManager login = LoginManager.Instance;
        if (result.IsSignedIn && result.UserId.Length > 0 && result.AuthCode.Length > 0)
        {
            // The user id signs in with the token here, so neither is written to the log.
            LogManager.Log(LogType.Log, "[FB] signed in; permissions : {0}", string.Join(", ", ReadPermissions));
            if (login.IsInterlock)
            {
                login.Req_Interlock(LoginManager.LoginType.eFacebook, result.UserId, result.AuthCode);
            }
            else
            {
                login.Req_Login(LoginManager.LoginType.eFacebook, result.UserId, result.AuthCode);
            }
        }
        else
        {
            LogManager.Log(LogType.Log, result.Status == SocialSignInStatus.Cancelled ? "User cancelled login" : "[FB] sign-in failed : {0}", result.Error);
            UIManager.Instance.OpenUI(login.IsInterlock ? UI_ID.InterlockUI : UI_ID.LoginUI, UI_ID.None);
        }

        login.IsInterlock = false;
        login.IsForce = false;
        UIManager.Instance.UnLock(FBLock);
    }
}
