using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Goods a purchase or a grade upgrade spent: their index and the new total held.</summary>
public sealed record UsedGoodsEntry(
    [property: JsonPropertyName(PurchaseShopItemMessage.UsedIndex)] int Goods,
    [property: JsonPropertyName(PurchaseShopItemMessage.ItemTotal)] long Total);
