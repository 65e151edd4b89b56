using System.Text.Json.Nodes;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// One page of a participant's attacks, appended to the caller's list. An error here shows nothing and appends
/// nothing: the log simply stops.
/// </summary>
public sealed class GetECAttackLogPacket : Packet
{
    public GetECAttackLogPacket(long duid, S_ECDetailUserInfo participant, int page)
        : base(GetECAttackLogMessage.Request, GetECAttackLogMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(participant);
        mIsShowWait = true;
        SetMessage(new GetECAttackLogMessage(duid, participant.uid, participant.gno, page), MessageJson.Default.GetECAttackLogMessage);
    }

    public GetECAttackLogPacket(Packet recv, List<S_ECAttackLog> list)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(list);
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            return;
        }

        foreach (JsonObject entry in GetJSONArray(EmpireConquestKeys.Log)?.OfType<JsonObject>() ?? [])
        {
            var log = new S_ECAttackLog { no = JsonFields.Int(entry, EmpireConquestKeys.AttackNo), damage = JsonFields.Int(entry, EmpireConquestKeys.Damage) };
            List<long> heroes = JsonFields.Longs(entry, EmpireConquestKeys.CardIndexes);
            for (int i = 0; i < Math.Min(heroes.Count, log.card_index.Length); i++)
            {
                log.card_index[i] = (int)heroes[i];
            }

            list.Add(log);
        }

        IsEOF = GetValueToBool(EmpireConquestKeys.EndOfList);
    }

    public bool IsEOF { get; }
}
