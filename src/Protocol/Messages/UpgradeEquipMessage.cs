/*
 * Defines the request for one upgrade attempt together with the keys UpgradeEquipReply writes its
 * answer under, so renaming a constant here changes the wire format.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One attempt to raise a piece's upgrade count by one; the server decides the success and the new options.</summary>
public sealed record UpgradeEquipMessage(
    [property: JsonPropertyName(UpgradeEquipMessage.EuidKey), JsonRequired] long Euid,
    [property: JsonPropertyName(UpgradeEquipMessage.UpgradeKey), JsonRequired] int Upgrade)
{
    public const PacketType Request = PacketType.Req_Upgrade_Equipment;
    public const PacketType Reply = PacketType.Res_Upgrade_Equipment;

    public const string EuidKey = "euid";
    /// <summary>
    /// Serves both directions: in the reply it holds the piece's new level and is omitted when
    /// null.
    /// </summary>
    public const string UpgradeKey = EquipKeys.Upgrade;
    public const string UseGold = "use_gold";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string SuccessKey = "s";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeEquipMessage);

    /// <summary>
    /// Both keys are JsonRequired, so a body lacking either is no valid message; use the result
    /// only on true.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UpgradeEquipMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UpgradeEquipMessage, out message);
}
