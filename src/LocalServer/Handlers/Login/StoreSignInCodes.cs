using System.Security.Cryptography;

namespace LocalServer.Handlers;

/// <summary>
/// The one-time codes of the store's sign-in page: the page hands one out with its login id, and the sign-in that
/// names both spends it. A code is good once, for its own login id, for a few minutes. Shared by the web page and
/// the login server, so it takes its own lock.
/// </summary>
public sealed class StoreSignInCodes(TimeProvider? clock = null)
{
    /// <summary>How long a code handed out stays good.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    /// <summary>The store account the local store's page signs in.</summary>
    public const string StorePlayer = "cosmos-player";

    /// <summary>Store accounts sit beside the developer logins under this prefix, which no developer id takes.</summary>
    public const string AccountPrefix = "store:";

    private readonly TimeProvider time = clock ?? TimeProvider.System;
    private readonly Dictionary<string, (string LoginId, DateTimeOffset Expires)> codes = [];
    private readonly object gate = new();

    public string Issue(string loginId)
    {
        ArgumentException.ThrowIfNullOrEmpty(loginId);
        string code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        lock (gate)
        {
            DateTimeOffset now = time.GetUtcNow();
            foreach (string old in codes.Where(e => e.Value.Expires <= now).Select(e => e.Key).ToList())
            {
                codes.Remove(old);
            }

            codes[code] = (loginId, now + Lifetime);
        }

        return code;
    }

    /// <summary>Whether <paramref name="code"/> is a good code of <paramref name="loginId"/>, without spending it.</summary>
    public bool IsGood(string loginId, string code)
    {
        lock (gate)
        {
            return codes.TryGetValue(code, out var entry) && entry.LoginId == loginId && entry.Expires > time.GetUtcNow();
        }
    }

    /// <summary>Spends a good code of <paramref name="loginId"/>; false for any other, and for a code spent before.</summary>
    public bool Take(string loginId, string code)
    {
        ArgumentNullException.ThrowIfNull(loginId);
        ArgumentNullException.ThrowIfNull(code);
        lock (gate)
        {
            if (!codes.TryGetValue(code, out var entry) || entry.LoginId != loginId || entry.Expires <= time.GetUtcNow())
            {
                return false;
            }

            codes.Remove(code);
            return true;
        }
    }
}
