using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The player's counter of one offer: times bought in the current period and presents left to send.</summary>
public sealed record ShopBoughtEntry(
    [property: JsonPropertyName(GetShopItemListMessage.ShopIndex), JsonRequired] int ShopIndex,
    [property: JsonPropertyName(GetShopItemListMessage.Bought), JsonRequired] int Bought,
    [property: JsonPropertyName(GetShopItemListMessage.PresentsLeft), JsonRequired] int PresentsLeft);
