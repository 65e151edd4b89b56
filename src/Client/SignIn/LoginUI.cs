/*
 * Runs the sign-in choice screen: Open sets which buttons show, and each working click starts one
 * way of signing in. Google and Facebook go straight to their platform managers, while the guest
 * click runs a routine that waits for a permission answer before it calls LoginManager. The button
 * objects come from BuildTemplate.
 */
using System.Collections;
using Client.SignIn.Login;
using Client.Social;
using Client.Startup;
using Data.Text;

namespace Client.SignIn;

/// <summary>The choice of sign-in: guest, Google and Facebook (Naver and the developer button stay hidden).</summary>
public sealed partial class LoginUI : UIBase
{
    /// <summary>
    /// BuildTemplate assigns these after the component is attached, so until then they are null and
    /// the code reads them null-safely.
    /// </summary>
    private GameObject? gridRoot;
    private GameObject? goNaver;
    private GameObject? goFacebook;
    private GameObject? goGoogle;
    private GameObject? goGuest;
    private GameObject? goDev;

    internal bool IsGuestShown => goGuest is { ActiveSelf: true };

    internal bool IsNaverShown => goNaver is { ActiveSelf: true };

    internal bool IsDevShown => goDev is { ActiveSelf: true };

    internal GameObject? Grid => gridRoot;

    public override void Open()
    {
        base.Open();
        goGuest?.SetActive(true);
        goGoogle?.SetActive(true);
        goFacebook?.SetActive(true);
        goNaver?.SetActive(false);
        goDev?.SetActive(false);
        // Clears the progress line a sign-in attempt may have left on the intro.
        if (UIManager.Instance.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.SetInfoText = "";
        }
    }

    public override void Event_ESC()
    {
        base.Event_ESC();
        // With the choice dismissed, the intro's touch prompt is turned on again.
        if (UIManager.Instance.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.ShowTouchScreen = true;
        }
    }

    /// <summary>On a device with the phone's services (the desktop stands in for one), the guest routine.</summary>
    public void OnClick_Guest()
    {
        // Without a current activity the click does nothing.
        if (AndroidManager.Instance.curActivity != null)
        {
            StartRoutine(GuestLogin_CR());
        }
    }

    public void OnClick_Google() => GPGSManager.Instance.Login();

    public void OnClick_Facebook() => FBManager.Instance.Login();

    public void OnClick_Naver()
    {
    }

    public void OnClick_Dev()
    {
        UIManager.Instance.CloseUI(UI_ID.LoginUI, false);
        UIManager.Instance.OpenUI(UI_ID.DevLoginUI, UI_ID.LoginUI);
    }

    /// <summary>Asks for the permission status and signs in as a guest only with the phone-state permission.</summary>
    private IEnumerator GuestLogin_CR()
    {
        AndroidManager android = AndroidManager.Instance;
        android.getPermissionStatusCheck();
        yield return null;
        // Polls once a frame until the answer is in; IsReadPhoneState is read only after that.
        while (!android.IsRecvPermission)
        {
            yield return null;
        }

        if (android.IsReadPhoneState)
        {
            // Closed before the request goes out; an error reply makes Req_GuestLogin open it
            // again. The id and password stay empty because that method reads the saved guest id
            // and the device id itself.
            UIManager.Instance.CloseUI(UI_ID.LoginUI, false);
            LoginManager.Instance.Req_Login(LoginManager.LoginType.eGuest, "", "");
        }
        else
        {
            UIManager.Instance.ShowDialog(MessageID.eError_GuestLogin_Permission, null, false);
        }
    }
}
