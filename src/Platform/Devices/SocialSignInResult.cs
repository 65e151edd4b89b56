namespace Platform.Devices;

/// <summary>
/// The answer of a sign-in. <see cref="AuthCode"/> is a one-time credential for the game's login server: hand it
/// on, never log it.
/// </summary>
public sealed record SocialSignInResult(
    SocialSignInStatus Status, SocialProvider Provider, string UserId, string DisplayName, string AuthCode, string Error)
{
    public bool IsSignedIn => Status == SocialSignInStatus.SignedIn;

    public static SocialSignInResult Failed(SocialProvider provider, string error) =>
        new(SocialSignInStatus.Failed, provider, string.Empty, string.Empty, string.Empty, error);

    public static SocialSignInResult Cancelled(SocialProvider provider) =>
        new(SocialSignInStatus.Cancelled, provider, string.Empty, string.Empty, string.Empty, "cancelled");
}
