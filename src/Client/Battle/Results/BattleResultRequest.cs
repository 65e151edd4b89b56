using Battle;
using Data.Items;

namespace Client.Battle.Results;

/// <summary>
/// The result screen's requests that carry no keys: giving up a lost dungeon or tower battle and continuing a
/// lost dungeon battle. A give-up's reply ends the run; a continue's reply sets the spent item's new count.
/// </summary>
public sealed class BattleResultRequest : Packet
{
    private BattleResultRequest(PacketType request)
        : base(request, request + 1)
    {
    }

    public BattleResultRequest(Packet recv)
        : base(recv)
    {
        PacketType request = recv.PacketID - 1;
        if (request != PacketType.Req_Retry_Dungeon)
        {
            UserInfo.Instance.ProgressUID = 0;
        }

        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        ReplyFragments.Apply(this, UserInfo.Instance);
        if (request == PacketType.Req_Retry_Dungeon)
        {
            TraceDiamondRetry();
        }
    }

    /// <summary>The give-up of a lost battle of <paramref name="mode"/> (dungeon, abyss tower, hero tower).</summary>
    public static BattleResultRequest Giveup(BattleType mode) => new(mode switch
    {
        BattleType.DUNGEON => PacketType.Req_Giveup_Dungeon,
        BattleType.ABYSS_TOWER => PacketType.Req_Giveup_Abyss_Tower,
        BattleType.HERO_TOWER => PacketType.Req_Giveup_Hero_Tower,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "The mode has no give-up from the result screen."),
    });

    public static BattleResultRequest RetryDungeon() => new(PacketType.Req_Retry_Dungeon);

    // A continue paid in diamonds is reported with the run's dungeon; other goods and other dungeons are not.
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
