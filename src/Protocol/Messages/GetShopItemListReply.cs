/*
 * Carries the shop listing to the wire: a caller sets the properties, then ToBody turns the record
 * into a JsonObject under keys taken from GetShopItemListMessage and ReplyKeys.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The offers on sale and the player's counters: the mileage season, the shop's offers, the bought counts and the packages.</summary>
public sealed record GetShopItemListReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetShopItemListMessage.MileageShopTime)]
    public long MileageShopTime { get; set; }

    /// <summary>
    /// Starts as an empty list, so a reply built without offers holds no null here.
    /// </summary>
    [JsonPropertyName(GetShopItemListMessage.Items), JsonConverter(typeof(ExactListConverter<ShopOfferEntry>))]
    public IReadOnlyList<ShopOfferEntry> Items { get; set; } = [];

    [JsonPropertyName(GetShopItemListMessage.BoughtItems), JsonConverter(typeof(ExactListConverter<ShopBoughtEntry>))]
    public IReadOnlyList<ShopBoughtEntry> BoughtItems { get; set; } = [];

    /// <summary>
    /// Shares its entry type with Items, so a change to ShopOfferEntry alters both lists.
    /// </summary>
    [JsonPropertyName(GetShopItemListMessage.Packages), JsonConverter(typeof(ExactListConverter<ShopOfferEntry>))]
    public IReadOnlyList<ShopOfferEntry> Packages { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetShopItemListReply);
}
