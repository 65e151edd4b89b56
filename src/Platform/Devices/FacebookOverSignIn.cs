using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The Facebook login over the device's sign-in of the Facebook account: the sign-in's user id and one-time code are
/// the access token's user and text. The SDK initialises in the next frame unless <see cref="InitFails"/>.
/// </summary>
public class FacebookOverSignIn(MainThreadQueue queue, ISocialSignIn signIn) : IFacebookLogin
{
    private Action<bool>? _onHide;

    public bool IsInitialized { get; private set; }

    /// <summary>An SDK that cannot initialise (a device without the platform's app), for the failure path.</summary>
    public bool InitFails { get; set; }

    public bool IsLoggedIn => CurrentAccessToken is not null && signIn.IsSignedIn(SocialProvider.Facebook);

    public FacebookAccessToken? CurrentAccessToken { get; private set; }

    public int Activations { get; private set; }

    /// <summary>The permissions of every login, in order.</summary>
    public List<IReadOnlyList<string>> PermissionRequests { get; } = [];

    public void Init(Action onInit, Action<bool> onHide)
    {
        ArgumentNullException.ThrowIfNull(onInit);
        _onHide = onHide;
        queue.Post(() =>
        {
            IsInitialized = !InitFails;
            onInit();
        });
    }

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        PermissionRequests.Add(permissions);
        signIn.SignIn(SocialProvider.Facebook, result =>
        {
            CurrentAccessToken = result.IsSignedIn && result.UserId.Length > 0 && result.AuthCode.Length > 0
                ? new FacebookAccessToken(result.UserId, result.AuthCode)
                : null;
            done(CurrentAccessToken is not null);
        });
    }

    public void LogOut()
    {
        CurrentAccessToken = null;
        signIn.SignOut(SocialProvider.Facebook);
    }

    /// <summary>The SDK's own screen hides the game (true) or shows it again (false).</summary>
    public void RaiseHide(bool isHidden) => _onHide?.Invoke(isHidden);
}
