using Data.Items;

namespace Client.WorldConquest.Messages;

/// <summary>
/// A free or paid refresh of a region's opponents. The server decides whether it is free and what it costs; the
/// reply's list is cut to the five panels the region shows, as the opponents reply is.
/// </summary>
public sealed class RefreshWCOpponentsPacket : WCStatusPacket<WCOpponentsReply>
{
    public RefreshWCOpponentsPacket(int region, bool free)
        : base(RefreshWCOpponentsMessage.Request, RefreshWCOpponentsMessage.Reply)
    {
        SetMessage(new RefreshWCOpponentsMessage(region, free ? 1 : 0, UserInfo.Instance.Cash), MessageJson.Default.RefreshWCOpponentsMessage);
    }

    public RefreshWCOpponentsPacket(Packet recv, int region)
        : base(recv, MessageJson.Default.WCOpponentsReply, static r => r.Status)
    {
        if (Answered is not { } reply)
        {
            return;
        }

        int spent = unchecked((int)(reply.UseCash ?? 0));
        UserInfo.Instance.Cash = unchecked((int)(reply.TotalCash ?? 0));
        UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false)?.ValueChange(ItemIndexType.DIAMOND, -spent);
        if (spent > 0)
        {
            GameAnalytics.traceEvent(
                TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.WORLD_CONQUEST, TraceEventType.DiamondType.WC_SubType.REFRESH_OPPONENT, "", spent);
        }

        WCReplies.ApplyOpponents(UserInfo.Instance.WCInfo, region, reply);
    }
}
