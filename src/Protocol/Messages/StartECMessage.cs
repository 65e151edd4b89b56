using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The start of an attack on a battle: the battle, its owner and stage, four own heroes by slot (0 empty) and, only
/// with a support hero, the hero and its owner. "fef" is the client's view of the free event; the server keeps its own.
/// </summary>
public sealed record StartECMessage(
    [property: JsonPropertyName(EmpireConquestKeys.BattleUid), JsonRequired] long BattleUid,
    [property: JsonPropertyName(EmpireConquestKeys.OwnerUid), JsonRequired] long OwnerUid,
    [property: JsonPropertyName(EmpireConquestKeys.StartOwnerGno), JsonRequired] int OwnerGno,
    [property: JsonPropertyName(EmpireConquestKeys.Stage), JsonRequired] int Stage,
    [property: JsonPropertyName(EmpireConquestKeys.StartCards), JsonRequired] long[] CardUids,
    [property: JsonPropertyName(EmpireConquestKeys.SupportCardUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? SupportCardUid,
    [property: JsonPropertyName(EmpireConquestKeys.SupportOwnerUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? SupportOwnerUid,
    [property: JsonPropertyName(EmpireConquestKeys.SupportOwnerGno), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? SupportOwnerGno,
    [property: JsonPropertyName(EmpireConquestKeys.FreeEvent), JsonRequired] int FreeEvent) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_EC_Battle;
    public const PacketType Reply = PacketType.Res_Start_EC_Battle;

    [JsonIgnore]
    public bool HasSupport => SupportCardUid is > 0 && SupportOwnerUid is > 0;

    // A support hero is named whole or not at all.
    [JsonIgnore]
    public bool InBounds =>
        BattleUid > 0 && CardUids.Length == EmpireConquestKeys.DeckSlots && CardUids.All(u => u >= 0)
        && (SupportCardUid is null) == (SupportOwnerUid is null) && (SupportOwnerUid is null) == (SupportOwnerGno is null);

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartECMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartECMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartECMessage, out message) && message.InBounds;
}
