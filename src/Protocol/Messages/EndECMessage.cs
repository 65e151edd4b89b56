using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of an empire-conquest battle: the total damage dealt and each enemy slot's HP change (zero or negative).</summary>
public sealed record EndECMessage(
    [property: JsonPropertyName(EndECMessage.ProgressUidKey), JsonRequired] long ProgressUid,
    [property: JsonPropertyName(EndECMessage.DamageKey), JsonRequired] long Damage,
    [property: JsonPropertyName(EndECMessage.HpDeltaKey), JsonRequired] int[] HpDelta) : IBattleEndMessage, IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => HpDelta.Length == BattleEndKeys.SlotCount;

    public const PacketType Request = PacketType.Req_End_EC_Battle;
    public const PacketType Reply = PacketType.Res_End_EC_Battle;

    [JsonIgnore]
    public PacketType RequestType => Request;

    [JsonIgnore]
    public PacketType ReplyType => Reply;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string DamageKey = "dd";
    public const string HpDeltaKey = "rh_delta";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndECMessage);

    /// <summary>The battle id, the damage and one HP change per slot are required.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndECMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndECMessage, out message) && message.InBounds;
}
