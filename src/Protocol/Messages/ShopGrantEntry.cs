using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One grant of a purchase's "gi" list. Each product kind writes only its own keys: goods their index, the amount got,
/// the new total and a stamina's refill time; a hero its index and unique id (0 when it went to the mail box); a buff
/// its index; an equipment piece its options, its unique id and then its index. The declared order keeps each kind's
/// own order (a piece's index comes after its options, everything else starts with the index); a package's grants
/// end with their product kind.
/// </summary>
public sealed record ShopGrantEntry : EquipOptionsPart
{
    [JsonPropertyName(EquipKeys.Upgrade), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemIndex), JsonPropertyOrder(After)]
    public int Index { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemGot), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Got { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.ItemTotal), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.RefillIn), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RefillIn { get; init; }

    [JsonPropertyName(PurchaseShopItemMessage.HeroUid), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    /// <summary>The grant's product kind, written for a package's grants only.</summary>
    [JsonPropertyName(PurchaseCashItemMessage.GrantTypeKey), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Type { get; init; }

    /// <summary>The grant of a gained piece: its options as a list writes them, less its list identity.</summary>
    public static ShopGrantEntry OfEquip(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        var grant = new ShopGrantEntry
        {
            Upgrade = piece.Upgrade,
            EquipIndex = piece.Index,
            EquipUid = piece.Uid,
            Index = piece.Index,
        };
        return WithOptions(grant, piece);
    }
}
