using Data.Items;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// Ends the wait of chosen support heroes. The reply carries what the server charged and the new balances;
/// <see cref="ErrorList"/> names the friends whose hero it could not reset (code 1: the hero is gone).
/// </summary>
public sealed class InitECFriendWaitTimePacket : LoadingReplyPacket
{
    public InitECFriendWaitTimePacket(IReadOnlyList<S_ECFriendCard> chosen)
        : base(InitECFriendWaitTimeMessage.Request, InitECFriendWaitTimeMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        UserInfo user = UserInfo.Instance;
        SetMessage(new InitECFriendWaitTimeMessage(user.Cash, user.FP, [.. chosen.Select(c => c.owner_uid)], [.. chosen.Select(c => c.owner_gno)]), MessageJson.Default.InitECFriendWaitTimeMessage);
    }

    public InitECFriendWaitTimePacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.InitECFriendWaitTimeReply) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        UseLikePoint = unchecked((int)reply.UsedFriendship);
        UseCash = unchecked((int)reply.UsedCash);
        user.FP = unchecked((int)reply.TotalFriendship);
        user.Cash = unchecked((int)reply.TotalCash);
        ECTopBar.Change(ItemIndexType.FP, -UseLikePoint);
        ECTopBar.Change(ItemIndexType.DIAMOND, -UseCash);
        GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.EMPIRE_CONQUEST,
            TraceEventType.DiamondType.EC_SubType.INIT_FRIEND_WAIT_TIME, "", UseCash);
        foreach (ECResetRefusal entry in reply.Refused ?? [])
        {
            ErrorList[entry.UserIndex] = entry.Code;
        }
    }

    public int UseLikePoint { get; }

    public int UseCash { get; }

    /// <summary>Friend id to the server's code, for each hero not reset; empty when every reset succeeded.</summary>
    public Dictionary<long, int> ErrorList { get; } = [];
}
