namespace Client.Admin;

/// <summary>Resets the developer account on the game server. Its reply carries only "error".</summary>
public sealed class GMResetPacket : LoadingReplyPacket
{
    public GMResetPacket()
        : base(PacketType.Req_GM_Reset, PacketType.Res_GM_Reset)
    {
    }

    public GMResetPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
