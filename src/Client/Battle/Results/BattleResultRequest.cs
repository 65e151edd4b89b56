using Battle;

namespace Client.Battle.Results;

/// <summary>
/// The result screen's give-up of a lost dungeon or tower battle (a request without keys); the reply ends the run.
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
        UserInfo.Instance.ProgressUID = 0;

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

}
