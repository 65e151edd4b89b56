using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page (from 1) of a participant's attacks on a battle.</summary>
public sealed record GetECAttackLogMessage(
    [property: JsonPropertyName(EmpireConquestKeys.BattleUid), JsonRequired] long BattleUid,
    [property: JsonPropertyName(EmpireConquestKeys.ParticipantUid), JsonRequired] long ParticipantUid,
    [property: JsonPropertyName(EmpireConquestKeys.ParticipantGno), JsonRequired] int ParticipantGno,
    [property: JsonPropertyName(EmpireConquestKeys.Page), JsonRequired] int Page) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => BattleUid > 0 && Page >= 1;

    public const PacketType Request = PacketType.Req_Get_EC_Battle_Participant_Attack_Log;
    public const PacketType Reply = PacketType.Res_Get_EC_Battle_Participant_Attack_Log;

    /// <summary>Attacks on one page of the log.</summary>
    public const int PageSize = 10;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetECAttackLogMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetECAttackLogMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetECAttackLogMessage, out message) && message.InBounds;
}
