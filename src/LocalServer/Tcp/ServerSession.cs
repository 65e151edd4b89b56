using System.Globalization;

namespace LocalServer.Tcp;

/// <summary>
/// What the server knows of one connection. Replies are cached under <see cref="Key"/>, so a
/// request sent again after a reconnection is answered from the cache once the handler that
/// verified the player's session has bound the new connection to it. The key names the session,
/// not the player: a connection bound with an ended session never reaches the replies of the next.
/// </summary>
public sealed class ServerSession
{
    private readonly string connectionKey;
    private volatile Binding? binding;

    internal ServerSession(int connectionId)
    {
        ConnectionId = connectionId;
        connectionKey = "connection:" + connectionId.ToString(CultureInfo.InvariantCulture);
    }

    public int ConnectionId { get; }

    public string Key => binding?.Key ?? connectionKey;

    /// <summary>Whether a handler bound this connection to a player session that outlives it.</summary>
    public bool IsBound => binding is not null;

    /// <summary>The player this connection was bound to, or none.</summary>
    public long? UserIndex => binding?.UserIndex;

    /// <summary>The session id it was bound with; "" when unbound.</summary>
    public string SessionId => binding?.SessionId ?? "";

    /// <summary>Binds this connection to a verified player session; call only after checking the session against the store.</summary>
    public void Bind(long userIndex, string sessionId)
    {
        ArgumentException.ThrowIfNullOrEmpty(sessionId);
        binding = new Binding(userIndex, sessionId, "session:" + userIndex.ToString(CultureInfo.InvariantCulture) + ":" + sessionId);
    }

    private sealed record Binding(long UserIndex, string SessionId, string Key);
}
