using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Puts an unworn piece on a hero, replacing one the hero wears (0: none). The replaced piece is destroyed.</summary>
public sealed record WearEquipMessage(
    [property: JsonPropertyName(WearEquipMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(WearEquipMessage.EquipmentUidKey), JsonRequired] long EquipmentUid,
    [property: JsonPropertyName(WearEquipMessage.ExistingEquipmentUidKey), JsonRequired] long ExistingEquipmentUid) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => ExistingEquipmentUid >= 0;

    public const PacketType Request = PacketType.Req_Wear_Equipment;
    public const PacketType Reply = PacketType.Res_Wear_Equipment;

    public const string CardUidKey = "card_uid";
    public const string EquipmentUidKey = "equipment_uid";
    public const string ExistingEquipmentUidKey = "existing_equipment_uid";
    public const string StatusKey = "status";

    /// <summary>The most pieces a hero wears, and at most one of each equipment type.</summary>
    public const int MaxWorn = 3;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.WearEquipMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out WearEquipMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.WearEquipMessage, out message) && message.InBounds;
}
