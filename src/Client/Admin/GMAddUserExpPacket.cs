namespace Client.Admin;

/// <summary>Adds experience to the developer account (negative takes it); the level does not change.</summary>
public sealed class GMAddUserExpPacket : LoadingReplyPacket
{
    public GMAddUserExpPacket(int add_exp)
        : base(PacketType.Req_Admin_Add_User_Exp, PacketType.Res_Admin_Add_User_Exp)
    {
        AddValue("add_exp", add_exp);
    }

    public GMAddUserExpPacket(Packet recv, int add_exp)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            UserInfo.Instance.TotalExp += add_exp;
        }
    }
}
