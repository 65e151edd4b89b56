using Client.Battle;
using Data.Items;

namespace Client.Dungeons;

/// <summary>
/// The continue of a lost dungeon phase. The reply sets the spent item's new total and lowers the top bar's
/// count; a continue paid in diamonds is reported with the run's dungeon. An error stops auto play as the other
/// dungeon errors do and goes back to the dungeon screen when the dialog closes.
/// </summary>
public sealed class RetryDungeonPacket : Packet
{
    public RetryDungeonPacket()
        : base(RetryDungeonMessage.Request, RetryDungeonMessage.Reply)
    {
    }

    public RetryDungeonPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(_ => DungeonRun.StopAndReturn());
            return;
        }

        ReplyFragments.Apply(this, UserInfo.Instance);
        TraceDiamondRetry();
    }

    private void TraceDiamondRetry()
    {
        if (GetValueToInt(FragmentKeys.UsedItem) != (int)ItemIndexType.DIAMOND
            || TempValue.SelectDungeonInfo is not { } dungeon
            || DungeonTraceLabels.RetryLabel(dungeon.type, dungeon.subType) is not { } label)
        {
            return;
        }

        GameAnalytics.traceEvent(
            TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.RETRY, label, string.Empty, GetValueToInt(FragmentKeys.UsedQuantity));
    }
}
