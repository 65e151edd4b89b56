namespace Client.Admin;

/// <summary>Adds experience to the developer account (negative takes it); the level does not change.</summary>
public sealed class GMAddUserExpPacket : LoadingReplyPacket
{
    public GMAddUserExpPacket(int add_exp)
        : base(AddUserExpMessage.Request, AddUserExpMessage.Reply)
    {
        SetMessage(new AddUserExpMessage(add_exp), MessageJson.Default.AddUserExpMessage);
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
