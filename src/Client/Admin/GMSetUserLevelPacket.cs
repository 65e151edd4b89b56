namespace Client.Admin;

/// <summary>Sets the developer account's level; the reply's success sets it in the player state.</summary>
public sealed class GMSetUserLevelPacket : LoadingReplyPacket
{
    public GMSetUserLevelPacket(int level)
        : base(SetUserLevelMessage.Request, SetUserLevelMessage.Reply)
    {
        SetMessage(new SetUserLevelMessage(level), MessageJson.Default.SetUserLevelMessage);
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
