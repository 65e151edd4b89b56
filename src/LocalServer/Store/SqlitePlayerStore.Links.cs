/*
 * Ties sign-in identities from outside providers to player accounts. An identity is the provider
 * number plus a SHA-256 hash of the provider's user id, and it points to one account at a time.
 * Link looks up the present owner through FindLink before it writes, and moves an identity to
 * another account only when forced.
 */
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    /// <summary>
    /// False means the identity belongs to another account and force was not set; nothing has
    /// changed then, so the caller can ask the player and call again with force. FindLink opens its
    /// own InTransaction within this one, so InTransaction has to allow nesting.
    /// </summary>
    public bool Link(long userIndex, int provider, string providerUser, bool force)
    {
        ArgumentException.ThrowIfNullOrEmpty(providerUser);
        return InTransaction(() =>
        {
            RequireAccount(userIndex);
            long? linked = FindLink(provider, providerUser);
            // An unlinked identity is null and fails the pattern, so it goes on to the insert, as
            // does one already linked to this account.
            if (linked is long other && other != userIndex && !force)
            {
                return false;
            }

            Execute(
                "INSERT INTO social_links(provider, provider_hash, user_index) VALUES ($p, $h, $u) ON CONFLICT(provider, provider_hash) DO UPDATE SET user_index = $u;",
                ("$p", provider), ("$h", ProviderHash(providerUser)), ("$u", userIndex));
            return true;
        });
    }

    /// <summary>
    /// Null means no account is linked. The hash has no salt, so the same id gives the same key and
    /// can be found by equality.
    /// </summary>
    public long? FindLink(int provider, string providerUser)
    {
        ArgumentNullException.ThrowIfNull(providerUser);
        return InTransaction(() => Scalar("SELECT user_index FROM social_links WHERE provider = $p AND provider_hash = $h;", ("$p", provider), ("$h", ProviderHash(providerUser))) as long?);
    }

    // The service's user id is a credential of the sign-in: kept only as a hash.
    private static byte[] ProviderHash(string providerUser) => SHA256.HashData(Encoding.UTF8.GetBytes(providerUser));
}
