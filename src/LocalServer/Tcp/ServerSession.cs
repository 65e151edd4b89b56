using System.Globalization;

namespace LocalServer.Tcp;

/// <summary>
/// What the server knows of one connection. Replies are cached under <see cref="Key"/>, so a
/// request sent again after a reconnection is answered from the cache once the handler that
/// verified the player's session has bound the new connection to it.
/// </summary>
public sealed class ServerSession
{
    private readonly string connectionKey;
    private volatile string key;

    internal ServerSession(int connectionId)
    {
        ConnectionId = connectionId;
        connectionKey = "connection:" + connectionId.ToString(CultureInfo.InvariantCulture);
        key = connectionKey;
    }

    public int ConnectionId { get; }

    public string Key => key;

    /// <summary>Whether a handler bound this connection to a player session that outlives it.</summary>
    public bool IsBound => !ReferenceEquals(key, connectionKey);

    /// <summary>Binds this connection to a verified player session; call only after checking the player's credentials.</summary>
    public void Bind(string sessionKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(sessionKey);
        key = sessionKey;
    }
}
