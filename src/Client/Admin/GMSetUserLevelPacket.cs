namespace Client.Admin;

/// <summary>Sets the developer account's level; the reply's success sets it in the player state.</summary>
public sealed class GMSetUserLevelPacket : LoadingReplyPacket
{
    public GMSetUserLevelPacket(int level)
        : base(PacketType.Req_Admin_Set_User_Level, PacketType.Res_Admin_Set_User_Level)
    {
        AddValue("ul", level);
    }

    public GMSetUserLevelPacket(Packet recv, int level)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            UserInfo.Instance.Level = level;
        }
    }
}
