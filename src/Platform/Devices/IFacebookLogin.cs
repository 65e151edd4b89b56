namespace Platform.Devices;

/// <summary>
/// The Facebook login: the SDK's initialisation, a login with read permissions that leaves an access token, and the
/// logout. Answers arrive on the main thread in a later frame.
/// </summary>
public interface IFacebookLogin
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The token of the logged-in user; none while logged out.</summary>
    FacebookAccessToken? CurrentAccessToken { get; }

    /// <summary>
    /// Initialises the SDK: <paramref name="onInit"/> runs when it has tried (see <see cref="IsInitialized"/>);
    /// <paramref name="onHide"/> gets true while the SDK's own screen hides the game and false when the game shows again.
    /// </summary>
    void Init(Action onInit, Action<bool> onHide);

    /// <summary>Tells the platform the app is active (its install and session counts).</summary>
    void ActivateApp();

    /// <summary>Logs in asking for <paramref name="permissions"/>; <paramref name="done"/> gets whether a user is now logged in.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<bool> done);

    void LogOut();
}
