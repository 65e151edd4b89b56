using System.Text.Json.Nodes;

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
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        foreach (JsonObject entry in GetJSONArray(EmpireConquestKeys.Participants)?.OfType<JsonObject>() ?? [])
        {
            UserList.Add(new S_ECDetailUserInfo
            {
                uid = JsonFields.Long(entry, EmpireConquestKeys.UserIndex),
                gno = JsonFields.Int(entry, EmpireConquestKeys.Gno),
                nick = JsonFields.String(entry, EmpireConquestKeys.Nick),
                leader_index = JsonFields.Int(entry, EmpireConquestKeys.LeaderCard),
                total_point = JsonFields.Int(entry, EmpireConquestKeys.Damage),
                isAttacking = JsonFields.Bool(entry, EmpireConquestKeys.Attacking),
            });
        }

        UserList.Sort(static (a, b) => b.total_point.CompareTo(a.total_point));
    }

    public List<S_ECDetailUserInfo> UserList { get; } = [];
}
