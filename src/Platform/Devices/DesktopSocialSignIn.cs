using System.Security.Cryptography;
using System.Text;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// Platform accounts on a desktop: every sign-in succeeds as this installation's own account, with a one-time code
/// signed by the installation's sign-in key, which the embedded server checks.
/// </summary>
public sealed class DesktopSocialSignIn : ISocialSignIn
{
    private readonly MainThreadQueue _queue;
    private readonly string _uniqueIdentifier;
    private readonly StandInSignInCodes _codes;
    private readonly HashSet<SocialProvider> _signedIn = [];

    public DesktopSocialSignIn(MainThreadQueue queue, string uniqueIdentifier, StandInSignInCodes codes)
    {
        _queue = queue;
        _uniqueIdentifier = uniqueIdentifier;
        _codes = codes ?? throw new ArgumentNullException(nameof(codes));
    }

    public bool IsSignedIn(SocialProvider provider) => _signedIn.Contains(provider);

    public void SignIn(SocialProvider provider, Action<SocialSignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        string userId = "desktop-" + Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes(provider + ":" + _uniqueIdentifier)))[..16];
        var result = new SocialSignInResult(SocialSignInStatus.SignedIn, provider, userId, "Desktop player", _codes.Issue(provider, userId), string.Empty);
        _queue.Post(() =>
        {
            _signedIn.Add(provider);
            done(result);
        });
    }

    public void SignOut(SocialProvider provider) => _signedIn.Remove(provider);
}
