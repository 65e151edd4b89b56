using Client.Net;

namespace Client.Battle;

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
}
