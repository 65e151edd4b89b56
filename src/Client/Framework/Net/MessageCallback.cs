namespace Client.Framework.Net;

/// <summary>What a feature does with a message no request of its own waits for (a push of the server): its reply type and the handler.</summary>
public sealed record MessageCallback(PacketType Type, Action<Packet> Handle);
