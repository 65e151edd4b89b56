using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One offer on sale: its index and VIP points, the seconds left in its limit period, its tab and its season's seconds left.</summary>
public sealed record ShopOfferEntry
{
    [JsonPropertyName(GetShopItemListMessage.ShopIndex)]
    public int ShopIndex { get; set; }

    [JsonPropertyName(GetShopItemListMessage.VipPoint)]
    public int VipPoint { get; set; }

    [JsonPropertyName(GetShopItemListMessage.LimitEndsIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? LimitEndsIn { get; set; }

    /// <summary>None for a package.</summary>
    [JsonPropertyName(GetShopItemListMessage.Category), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Category { get; set; }

    [JsonPropertyName(GetShopItemListMessage.ExpiresIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ExpiresIn { get; set; }
}
