using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One battle named by its id and owner: the body of the participants request (321) and of the reward claim (325).
/// </summary>
public sealed record ECBattleMessage(
    [property: JsonPropertyName(EmpireConquestKeys.BattleUid), JsonRequired] long BattleUid,
    [property: JsonPropertyName(EmpireConquestKeys.OwnerUid), JsonRequired] long OwnerUid,
    [property: JsonPropertyName(EmpireConquestKeys.OwnerGno), JsonRequired] int OwnerGno) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => BattleUid > 0;

    public const PacketType ParticipantsRequest = PacketType.Req_Get_Specific_EC_Battle_Progress;
    public const PacketType ParticipantsReply = PacketType.Res_Get_Specific_EC_Battle_Progress;
    public const PacketType RewardRequest = PacketType.Req_Request_EC_Reward;
    public const PacketType RewardReply = PacketType.Res_Request_EC_Reward;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ECBattleMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ECBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ECBattleMessage, out message) && message.InBounds;
}
