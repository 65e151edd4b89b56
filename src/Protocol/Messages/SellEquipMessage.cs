/*
 * Carries the request to sell a single piece of equipment between its typed form and a JSON body,
 * with ToBody writing the three required values under the short keys that TryRead reads back.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Sells one unworn piece, named with its index and upgrade count as the client knows them.</summary>
public sealed record SellEquipMessage(
    [property: JsonPropertyName(SellEquipMessage.EuidKey), JsonRequired] long Euid,
    [property: JsonPropertyName(SellEquipMessage.IndexKey), JsonRequired] int EquipIndex,
    [property: JsonPropertyName(SellEquipMessage.UpgradeKey), JsonRequired] int Upgrade)
{
    public const PacketType Request = PacketType.Req_Sell_Equipment;
    public const PacketType Reply = PacketType.Res_Sell_Equipment;

    public const string EuidKey = "euid";
    public const string IndexKey = "ei";
    public const string UpgradeKey = "ul";
    public const string GetGold = FragmentKeys.GetGold;
    public const string TotalGold = FragmentKeys.TotalGold;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SellEquipMessage);

    /// <summary>
    /// Asks only for the three keys with numbers that fit their types; zero or negative values
    /// still read, since no bounds rule follows.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SellEquipMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SellEquipMessage, out message);
}
