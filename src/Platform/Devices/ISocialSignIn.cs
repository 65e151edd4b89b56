namespace Platform.Devices;

/// <summary>The sign-in services of the device's platform accounts.</summary>
public interface ISocialSignIn
{
    bool IsSignedIn(SocialProvider provider);

    /// <summary>Signs in; <paramref name="done"/> runs once on the main thread in a later frame.</summary>
    void SignIn(SocialProvider provider, Action<SocialSignInResult> done);

    void SignOut(SocialProvider provider);
}
