namespace LocalServer.Tcp;

/// <summary>The stand-in chat server: it takes the chat connection and its heartbeat, which it never answers.</summary>
public sealed class ChatServer : FrameServer
{
    public ChatServer()
        : base(nameof(ChatServer))
    {
    }

    internal override bool IsOneWay(PacketType type) => type == PacketType.Req_Chat_Heart_Beat;
}
