using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Platform.Devices;

/// <summary>
/// The one-time codes of the desktop's stand-in sign-in services, and their check. A code names its service, its
/// user, an expiry and a nonce, signed (HMAC-SHA256) with the installation's sign-in key, which the embedded server
/// shares through the data folder: a code the stand-in did not issue, or one for another service, never verifies.
/// Spending a code once is the server's part.
/// </summary>
public sealed class StandInSignInCodes
{
    /// <summary>How long a code may wait between its sign-in and the server's check.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public const int KeyBytes = 32;
    private const string Version = "sc1";
    private const char Separator = '.';
    private const int Parts = 6;

    private readonly byte[] key;

    public StandInSignInCodes(byte[] key, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length < KeyBytes)
        {
            throw new ArgumentException($"A sign-in key has at least {KeyBytes} bytes.", nameof(key));
        }

        this.key = (byte[])key.Clone();
        Clock = clock ?? TimeProvider.System;
    }

    public TimeProvider Clock { get; }

    /// <summary>Codes under a key made for this process alone, for a server that shares no key with any stand-in.</summary>
    public static StandInSignInCodes WithRandomKey(TimeProvider? clock = null) => new(RandomNumberGenerator.GetBytes(KeyBytes), clock);

    public string Issue(SocialProvider provider, string user)
    {
        ArgumentException.ThrowIfNullOrEmpty(user);
        long expires = (Clock.GetUtcNow() + Lifetime).ToUnixTimeSeconds();
        string payload = string.Join(
            Separator,
            Version,
            ((int)provider).ToString(CultureInfo.InvariantCulture),
            Base64Url(Encoding.UTF8.GetBytes(user)),
            expires.ToString(CultureInfo.InvariantCulture),
            RandomNumberGenerator.GetHexString(32, lowercase: true));
        return payload + Separator + Base64Url(Sign(payload));
    }

    /// <summary>Whether <paramref name="code"/> was issued under this key for <paramref name="provider"/> and has not expired.</summary>
    public bool TryRead(string code, SocialProvider provider, out StandInSignInCode read)
    {
        ArgumentNullException.ThrowIfNull(code);
        read = default;
        string[] parts = code.Split(Separator);
        if (parts.Length != Parts || parts[0] != Version)
        {
            return false;
        }

        string payload = code[..code.LastIndexOf(Separator)];
        if (!TryDecode(parts[5], out byte[] mac) || !CryptographicOperations.FixedTimeEquals(mac, Sign(payload)))
        {
            return false;
        }

        if (parts[1] != ((int)provider).ToString(CultureInfo.InvariantCulture)
            || !long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out long expires)
            || !TryDecode(parts[2], out byte[] user) || user.Length == 0)
        {
            return false;
        }

        var expiresAt = DateTimeOffset.FromUnixTimeSeconds(Math.Min(expires, DateTimeOffset.MaxValue.ToUnixTimeSeconds()));
        if (expiresAt <= Clock.GetUtcNow())
        {
            return false;
        }

        read = new StandInSignInCode(Encoding.UTF8.GetString(user), parts[4], expiresAt);
        return true;
    }

    private byte[] Sign(string payload) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = [];
        string padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - (padded.Length % 4)) % 4);
        var buffer = new byte[padded.Length];
        if (!Convert.TryFromBase64String(padded, buffer, out int written))
        {
            return false;
        }

        bytes = buffer[..written];
        return true;
    }
}
