using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The player's counter of one offer: times bought in the current period and presents left to send.</summary>
public sealed record ShopBoughtEntry(
    [property: JsonPropertyName(GetShopItemListMessage.ShopIndex)] int ShopIndex,
    [property: JsonPropertyName(GetShopItemListMessage.Bought)] int Bought,
    [property: JsonPropertyName(GetShopItemListMessage.PresentsLeft)] int PresentsLeft);
