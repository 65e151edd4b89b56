using Platform.Devices;

namespace LocalServer.Handlers;

/// <summary>
/// What the local server checks of a platform sign-in's one-time code: signed by the installation's stand-in of
/// that service, not expired, and not spent. A code is spent by the sign-in or the link it makes; a code whose link
/// was answered with an overlap changed nothing and stays good for the forced link the player then confirms.
/// Shared by the login and game servers, so it takes its own lock.
/// </summary>
public sealed class SignInCodeCheck(StandInSignInCodes codes)
{
    private readonly Dictionary<string, DateTimeOffset> spent = [];
    private readonly object gate = new();

    /// <summary>The codes checked: tests issue theirs from it.</summary>
    public StandInSignInCodes Codes { get; } = codes ?? throw new ArgumentNullException(nameof(codes));

    /// <summary>A check under a key of its own, which no stand-in shares: every code is refused.</summary>
    public static SignInCodeCheck Unshared() => new(StandInSignInCodes.WithRandomKey());

    /// <summary>The user a good, unspent code of <paramref name="service"/> names; null for any other code.</summary>
    public string? UserOf(int service, string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (ProviderOf(service) is not { } provider || !Codes.TryRead(code, provider, out StandInSignInCode read))
        {
            return null;
        }

        lock (gate)
        {
            return spent.ContainsKey(read.Nonce) ? null : read.User;
        }
    }

    /// <summary>Spends a code that <see cref="UserOf"/> accepted; false when it was spent meanwhile.</summary>
    public bool Spend(int service, string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (ProviderOf(service) is not { } provider || !Codes.TryRead(code, provider, out StandInSignInCode read))
        {
            return false;
        }

        lock (gate)
        {
            // Spent codes are kept until they would have expired anyway.
            DateTimeOffset now = Codes.Clock.GetUtcNow();
            foreach (string old in spent.Where(e => e.Value <= now).Select(e => e.Key).ToList())
            {
                spent.Remove(old);
            }

            return spent.TryAdd(read.Nonce, read.Expires);
        }
    }

    /// <summary>The code the stand-in of <paramref name="service"/> would hand out for <paramref name="user"/>.</summary>
    public string Issue(int service, string user) =>
        Codes.Issue(ProviderOf(service) ?? throw new ArgumentOutOfRangeException(nameof(service), service, "no sign-in service"), user);

    /// <summary>Takes a code for a sign-in: its user when it was good and unspent, spending it; null otherwise.</summary>
    public string? Take(int service, string code) => UserOf(service, code) is { } user && Spend(service, code) ? user : null;

    private static SocialProvider? ProviderOf(int service) => service switch
    {
        ChangeLoginMethodMessage.Google => SocialProvider.GooglePlayGames,
        ChangeLoginMethodMessage.Facebook => SocialProvider.Facebook,
        ChangeLoginMethodMessage.Naver => SocialProvider.Naver,
        _ => null,
    };
}
