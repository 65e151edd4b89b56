
namespace LocalServer.Tcp;

/// <summary>Something a server did, for tests and tools that watch it. Never carries a body.</summary>
public readonly record struct ServerTrace(ServerTraceKind Kind, int ConnectionId, PacketType Type = PacketType.None, ushort Seq = 0, string Text = "");
