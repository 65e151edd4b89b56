/*
 * Asks who took part in one battle, named by its id and its owner, and builds the ranking from the
 * reply. The list stays empty when the reply cannot be read.
 */
namespace Client.EmpireConquest.Messages;

/// <summary>The participants of one battle, the highest total damage first.</summary>
public sealed class GetSpecificECBattlePacket : LoadingReplyPacket
{
    public GetSpecificECBattlePacket(S_EmpireConquestInfo battle)
        : base(ECBattleMessage.ParticipantsRequest, ECBattleMessage.ParticipantsReply)
    {
        ArgumentNullException.ThrowIfNull(battle);
        SetMessage(new ECBattleMessage(battle.duid, battle.owner_uid, battle.owner_gno), MessageJson.Default.ECBattleMessage);
    }

    public GetSpecificECBattlePacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetSpecificECBattleReply) is not { } reply)
        {
            return;
        }

        foreach (ECParticipantRow entry in reply.Participants)
        {
            UserList.Add(new S_ECDetailUserInfo
            {
                uid = entry.UserIndex,
                gno = entry.Gno,
                nick = entry.Nick,
                leader_index = entry.LeaderCard,
                total_point = unchecked((int)entry.Damage),
                isAttacking = entry.Attacking,
            });
        }

        // Comparing b with a gives descending order: totals 50, 200, 120 become 200, 120, 50.
        // List.Sort is not stable, so participants with equal totals may appear in any order.
        UserList.Sort(static (a, b) => b.total_point.CompareTo(a.total_point));
    }

    public List<S_ECDetailUserInfo> UserList { get; } = [];
}
