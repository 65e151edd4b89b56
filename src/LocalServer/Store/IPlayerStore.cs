namespace LocalServer.Store;

/// <summary>
/// What the server keeps of its players: accounts, their live sessions and their records. Each
/// call is one unit of work; the handlers run one at a time, so callers need no locks of their own.
/// </summary>
public interface IPlayerStore
{
    /// <summary>Creates an account with a fresh user index.</summary>
    PlayerAccount CreateAccount(string nickname);

    PlayerAccount? FindAccount(long userIndex);

    /// <summary>Opens a new session for an existing account, ending the one before it: its id.</summary>
    string OpenSession(long userIndex);

    /// <summary>Whether <paramref name="sessionId"/> is the live session of <paramref name="userIndex"/>.</summary>
    bool IsLiveSession(long userIndex, string sessionId);

    PlayerSettings? FindSettings(long userIndex);

    void SaveSettings(long userIndex, PlayerSettings settings);
}
