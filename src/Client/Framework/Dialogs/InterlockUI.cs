using Statics;

namespace Client.Framework.Dialogs;

/// <summary>
/// The account-link chooser of the options screen: Google and Facebook buttons (the Naver button stays hidden).
/// A choice starts that sign-in for linking and closes the chooser.
/// </summary>
public sealed partial class InterlockUI : UIBase
{
    private GameObject? goNaver;
    private GameObject? goFacebook;
    private GameObject? goGoogle;

    /// <summary>
    /// Starts a sign-in for linking (the sign-in marks it as a link first). The sign-in services set it; until
    /// they do, a choice only closes the chooser.
    /// </summary>
    public static Action<SignInProvider>? StartLink
    {
        get => StartLinkOfSession.Value;
        set => StartLinkOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<SignInProvider>?> StartLinkOfSession = new(static () => default!);

    [StaticReset]
    private static void ResetStatics() => StartLink = null;

    /// <summary>The services an account can be linked to.</summary>
    public enum SignInProvider
    {
        Google,
        Facebook,
    }

    internal bool IsNaverShown => goNaver is { ActiveSelf: true };

    internal bool IsGoogleShown => goGoogle is { ActiveSelf: true };

    internal bool IsFacebookShown => goFacebook is { ActiveSelf: true };

    public override void Create()
    {
        base.Create();
        goNaver?.SetActive(false);
        goGoogle?.SetActive(false);
        goFacebook?.SetActive(false);
        goGoogle?.SetActive(true);
        goFacebook?.SetActive(true);
    }

    public void OnClick_Google() => Link(SignInProvider.Google);

    public void OnClick_Facebook() => Link(SignInProvider.Facebook);

    public void OnClick_Naver()
    {
    }

    private void Link(SignInProvider provider)
    {
        if (StartLink is { } start)
        {
            start(provider);
        }
        else
        {
            LogManager.Log(LogType.Warning, "[InterlockUI] no sign-in service for {0} yet", provider);
        }

        Event_ESC();
    }
}
