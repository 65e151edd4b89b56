namespace Client.Social.Chat;

/// <summary>The chat connection's heartbeat: an empty body and no reply.</summary>
public sealed class ChatHeartBeatPacket : Packet
{
    public ChatHeartBeatPacket()
        : base(PacketType.Req_Chat_Heart_Beat, PacketType.None)
    {
    }
}
