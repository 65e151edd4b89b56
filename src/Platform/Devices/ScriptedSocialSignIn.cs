/*
 * Pairs sign-in requests with results that a test supplies before or after the request. SignIn
 * takes the oldest queued result, or else parks the callback until Answer releases it in order of
 * arrival. Both paths end in Deliver, which posts the callback to the main-thread queue.
 */
using Platform.Core;

namespace Platform.Devices;

/// <summary>Sign-ins for tests: queued results answer in the next frame; without one the sign-in waits for <see cref="Answer"/>.</summary>
public sealed class ScriptedSocialSignIn : ISocialSignIn
{
    private readonly MainThreadQueue _queue;
    private readonly Queue<SocialSignInResult> _results = new();
    private readonly List<(SocialProvider Provider, Action<SocialSignInResult> Done)> _waiting = [];
    private readonly HashSet<SocialProvider> _signedIn = [];

    public ScriptedSocialSignIn(MainThreadQueue queue) => _queue = queue;

    public List<SocialProvider> Requests { get; } = [];

    public int Waiting => _waiting.Count;

    /// <summary>
    /// Serves later SignIn calls only; a request already waiting still needs Answer.
    /// </summary>
    public void Enqueue(SocialSignInResult result) => _results.Enqueue(result);

    /// <summary>Answers the oldest waiting sign-in in the next frame.</summary>
    public void Answer(SocialSignInResult result)
    {
        if (_waiting.Count == 0)
        {
            throw new InvalidOperationException("No sign-in is waiting.");
        }

        var (_, done) = _waiting[0];
        _waiting.RemoveAt(0);
        Deliver(result, done);
    }

    public bool IsSignedIn(SocialProvider provider) => _signedIn.Contains(provider);

    public void SignIn(SocialProvider provider, Action<SocialSignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Requests.Add(provider);
        if (_results.Count > 0)
        {
            Deliver(_results.Dequeue(), done);
        }
        else
        {
            _waiting.Add((provider, done));
        }
    }

    public void SignOut(SocialProvider provider) => _signedIn.Remove(provider);

    private void Deliver(SocialSignInResult result, Action<SocialSignInResult> done) => _queue.Post(() =>
    {
        if (result.IsSignedIn)
        {
            // The provider comes from the result, not the request: a Facebook result answering a
            // Naver request marks Facebook. Adding it before the callback lets the callback see
            // IsSignedIn as true.
            _signedIn.Add(result.Provider);
        }

        done(result);
    });
}
