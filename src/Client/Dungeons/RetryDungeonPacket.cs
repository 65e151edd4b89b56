using Client.Battle;
using Data.Items;

namespace Client.Dungeons;

/// <summary>
/// The continue of a lost dungeon phase. The reply sets the spent item's new total and lowers the top bar's
/// count; a continue paid in diamonds is reported with the run's dungeon. An error stops auto play as the other
/// dungeon errors do and goes back to the dungeon screen when the dialog closes.
/// </summary>
public sealed class RetryDungeonPacket : LoadingReplyPacket
{
    public RetryDungeonPacket()
        : base(RetryDungeonMessage.Request, RetryDungeonMessage.Reply)
    {
    }

    public RetryDungeonPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.BattleRetryReply, _ => DungeonRun.StopAndReturn()) is not { } reply)
        {
            return;
        }

        if (reply is { UsedItem: int item, ItemTotal: long total })
        {
            UserInfo.Instance.SetItemCount(true, item, unchecked((int)total));
            ReplyFragments.ValueChange(item, -(reply.UsedQuantity ?? 0));
        }

        TraceDiamondRetry(reply);
    }

    private static void TraceDiamondRetry(BattleRetryReply reply)
    {
        if (reply.UsedItem != (int)ItemIndexType.DIAMOND
            || TempValue.SelectDungeonInfo is not { } dungeon
            || DungeonTraceLabels.RetryLabel(dungeon.type, dungeon.subType) is not { } label)
        {
            return;
        }

        GameAnalytics.traceEvent(
            TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.RETRY, label, string.Empty, reply.UsedQuantity ?? 0);
    }
}
