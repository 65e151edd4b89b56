using System.Security.Cryptography;
using System.Text;
using Platform.Core;

namespace Platform.Devices;

/// <summary>Platform accounts on a desktop: every sign-in succeeds as this installation's own account.</summary>
public sealed class DesktopSocialSignIn : ISocialSignIn
{
    private readonly MainThreadQueue _queue;
    private readonly string _uniqueIdentifier;
    private readonly HashSet<SocialProvider> _signedIn = [];

    public DesktopSocialSignIn(MainThreadQueue queue, string uniqueIdentifier)
    {
        _queue = queue;
        _uniqueIdentifier = uniqueIdentifier;
    }

    public bool IsSignedIn(SocialProvider provider) => _signedIn.Contains(provider);

    public void SignIn(SocialProvider provider, Action<SocialSignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string userId = "desktop-" + Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes(provider + ":" + _uniqueIdentifier)))[..16];
        // The one-time code names its user ("{user}.{nonce}"), which is all the local server can check of it.
        var result = new SocialSignInResult(SocialSignInStatus.SignedIn, provider, userId, "Desktop player",
            userId + "." + RandomNumberGenerator.GetHexString(32, lowercase: true), string.Empty);
        _queue.Post(() =>
        {
            _signedIn.Add(provider);
            done(result);
        });
    }

    public void SignOut(SocialProvider provider) => _signedIn.Remove(provider);
}
