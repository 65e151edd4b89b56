using Statics;

namespace Client.Framework.Net;

/// <summary>
/// The handlers of unrequested messages by reply type, as the features register them. A connection hands a frame
/// here when no request's callback waits for it; a type nobody registered is dropped by the connection.
/// </summary>
public static class MessageCallbacks
{
    private static Dictionary<PacketType, MessageCallback> Registered => RegisteredOfSession.Value;

    private static readonly SessionLocal<Dictionary<PacketType, MessageCallback>> RegisteredOfSession = new(static () => []);

    /// <summary>Adds or replaces the handlers of <paramref name="callbacks"/>' types.</summary>
    public static void Register(IEnumerable<MessageCallback> callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        foreach (MessageCallback callback in callbacks)
        {
            Registered[callback.Type] = callback;
        }
    }

    /// <summary>Hands <paramref name="packet"/> to the handler of its type; false when no feature registered one.</summary>
    public static bool TryHandle(Packet packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (!Registered.TryGetValue(packet.PacketID, out MessageCallback? callback))
        {
            return false;
        }

        callback.Handle(packet);
        return true;
    }

    public static bool IsRegistered(PacketType type) => Registered.ContainsKey(type);

    [StaticReset]
    internal static void ResetStatics() => Registered.Clear();
}
