namespace Client.Campaign.Messages;

/// <summary>The continue of a lost battle of a run: the reply gives the good spent and its new total.</summary>
public abstract class RetryRunPacket : LoadingReplyPacket
{
    protected RetryRunPacket(PacketType request, PacketType reply)
        : base(request, reply)
    {
    }

    protected RetryRunPacket(Packet recv, string analyticsMode)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.BattleRetryReply, CampaignRunExit.EndRunOnClose(false)) is not { } reply)
        {
            return;
        }

        int item = reply.UsedItem ?? 0;
        int spent = reply.UsedQuantity ?? 0;
        UserInfo.Instance.SetItemCount(true, item, unchecked((int)(reply.ItemTotal ?? 0)));
        ReplyFragments.ValueChange(item, -spent);
        if (item == (int)Data.Items.ItemIndexType.DIAMOND)
        {
            GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.RETRY, analyticsMode, string.Empty, spent);
        }
    }
}
