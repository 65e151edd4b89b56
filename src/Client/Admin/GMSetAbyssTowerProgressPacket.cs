namespace Client.Admin;

/// <summary>Sets the developer account's abyss-tower progress of one difficulty.</summary>
public sealed class GMSetAbyssTowerProgressPacket : LoadingReplyPacket
{
    public GMSetAbyssTowerProgressPacket(int diff, int level)
        : base(SetAbyssTowerProgressMessage.Request, SetAbyssTowerProgressMessage.Reply)
    {
        SetMessage(new SetAbyssTowerProgressMessage(diff, level), MessageJson.Default.SetAbyssTowerProgressMessage);
    }

    /// <summary>The reply does not repeat the values, so they come again from the request.</summary>
    public GMSetAbyssTowerProgressPacket(Packet recv, int diff, int level)
        : base(recv, isLoading: false)
    {
        (Diff, Level) = (diff, level);
    }

    public int Diff { get; }

    public int Level { get; }
}
