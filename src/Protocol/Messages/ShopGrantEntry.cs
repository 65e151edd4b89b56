using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One grant of a purchase's "gi" list. Each product kind writes only its own keys: goods their index, the amount got,
/// the new total and a stamina's refill time; a hero its index and unique id (0 when it went to the mail box); a buff
/// its index; an equipment piece its options, its unique id and then its index. The declared order keeps each kind's
/// own order (a piece's index comes after its options, everything else starts with the index); a package's grants
/// end with their product kind.
/// </summary>
public sealed record ShopGrantEntry : IEquipOptions
{
    [JsonPropertyName(EquipKeys.Upgrade), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; init; }

    [JsonPropertyName(EquipKeys.SubType1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType1 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue1 { get; init; }

    [JsonPropertyName(EquipKeys.SubType2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType2 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue2 { get; init; }

    [JsonPropertyName(EquipKeys.SubType3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType3 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue3 { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemIndex)]
    public int Index { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemGot), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Got { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.RefillIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RefillIn { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.HeroUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    /// <summary>The grant's product kind, written for a package's grants only.</summary>
    [JsonPropertyName(PurchaseCashItemMessage.GrantTypeKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Type { get; init; }

    /// <summary>The grant of a gained piece: its options as a list writes them, less its list identity.</summary>
    public static ShopGrantEntry OfEquip(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return new ShopGrantEntry
        {
            Upgrade = piece.Upgrade,
            EquipIndex = piece.Index,
            MainType = piece.MainType,
            MainValue = piece.MainValue,
            SubType1 = piece.Sub(0)?.Type,
            SubValue1 = piece.Sub(0)?.Value,
            SubType2 = piece.Sub(1)?.Type,
            SubValue2 = piece.Sub(1)?.Value,
            SubType3 = piece.Sub(2)?.Type,
            SubValue3 = piece.Sub(2)?.Value,
            EquipUid = piece.Uid,
            Index = piece.Index,
        };
    }
}
