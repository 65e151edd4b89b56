using Battle;

namespace Client.Battle.Results;

/// <summary>
/// The result screen's give-up of a lost dungeon or tower battle (a request without keys); the reply ends the run
/// and carries nothing but its error.
/// </summary>
public sealed class BattleResultRequest : LoadingReplyPacket
{
    private BattleResultRequest(PacketType request)
        : base(request, request + 1)
    {
    }

    public BattleResultRequest(Packet recv)
        : base(recv)
    {
        UserInfo.Instance.ProgressUID = 0;

        // A refused dungeon give-up goes back to the dungeon screen once its error is closed.
        _ = ReadReply(MessageJson.Default.ErrorReply, recv.PacketID == PacketType.Res_Giveup_Dungeon ? _ => Dungeons.DungeonRun.ReturnToDungeonScreen() : null);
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
