using System.Security.Cryptography;

namespace LocalServer.Store;

/// <summary>The player store in memory: what the local server keeps for as long as it runs.</summary>
public sealed class InMemoryPlayerStore : IPlayerStore
{
    private readonly object gate = new();
    private readonly Dictionary<long, PlayerAccount> accounts = [];
    private readonly Dictionary<long, string> sessions = [];
    private readonly Dictionary<long, PlayerSettings> settings = [];
    private long lastUserIndex = 1000;

    public PlayerAccount CreateAccount(string nickname)
    {
        lock (gate)
        {
            var account = new PlayerAccount(++lastUserIndex, nickname);
            accounts.Add(account.UserIndex, account);
            return account;
        }
    }

    public PlayerAccount? FindAccount(long userIndex)
    {
        lock (gate)
        {
            return accounts.GetValueOrDefault(userIndex);
        }
    }

    public string OpenSession(long userIndex)
    {
        lock (gate)
        {
            if (!accounts.ContainsKey(userIndex))
            {
                throw new InvalidOperationException($"[PlayerStore] no account {userIndex}");
            }

            // Session ids are bearer secrets: unguessable, never derived from the index.
            string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            sessions[userIndex] = id;
            return id;
        }
    }

    public bool IsLiveSession(long userIndex, string sessionId)
    {
        lock (gate)
        {
            return sessionId.Length > 0
                && sessions.TryGetValue(userIndex, out string? live)
                && CryptographicOperations.FixedTimeEquals(System.Text.Encoding.ASCII.GetBytes(live), System.Text.Encoding.ASCII.GetBytes(sessionId));
        }
    }

    public PlayerSettings? FindSettings(long userIndex)
    {
        lock (gate)
        {
            return settings.GetValueOrDefault(userIndex);
        }
    }

    public void SaveSettings(long userIndex, PlayerSettings value)
    {
        lock (gate)
        {
            if (!accounts.ContainsKey(userIndex))
            {
                throw new InvalidOperationException($"[PlayerStore] no account {userIndex}");
            }

            settings[userIndex] = value;
        }
    }
}
