using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One hidden-shop offer: its price, kind and bought mark, then a piece in the equipment fields (its options rolled as
/// any new piece's) or any other offer's index with an item's count.
/// </summary>
public sealed record HiddenShopOfferEntry
{
    [JsonPropertyName(GetHiddenShopItemsMessage.PriceType)]
    public int PriceType { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.PriceValue)]
    public int PriceValue { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.Kind)]
    public int Kind { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.Bought)]
    public bool Bought { get; set; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; set; }

    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; set; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.ItemIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemIndex { get; set; }

    [JsonPropertyName(GetHiddenShopItemsMessage.ItemCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemCount { get; set; }
}
