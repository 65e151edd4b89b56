namespace Client.Admin;

/// <summary>Clears the developer account's abyss-tower progress. Its reply carries only "error".</summary>
public sealed class GMInitAbyssTowerProgressPacket : LoadingReplyPacket
{
    public GMInitAbyssTowerProgressPacket()
        : base(PacketType.Req_Admin_Init_Abyss_Tower_Progress, PacketType.Res_Admin_Init_Abyss_Tower_Progress)
    {
    }

    public GMInitAbyssTowerProgressPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
