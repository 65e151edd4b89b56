using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One piece of an equipment list: its uid, its wearer (0 when not worn), its upgrade and its options.</summary>
public sealed record EquipListEntry : IEquipOptions
{
    [JsonPropertyName(EquipKeys.Uid)]
    public long Uid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer)]
    public long Wearer { get; init; }

    [JsonPropertyName(EquipKeys.Upgrade)]
    public int Upgrade { get; init; }

    [JsonPropertyName(EquipKeys.Index)]
    public int Index { get; init; }

    [JsonPropertyName(EquipKeys.MainType)]
    public int MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue)]
    public int MainValue { get; init; }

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

    int? IEquipOptions.MainType => MainType;

    int? IEquipOptions.MainValue => MainValue;

    /// <summary>The entry of <paramref name="piece"/>, written as its list writes it.</summary>
    public static EquipListEntry Of(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return new EquipListEntry
        {
            Uid = piece.Uid,
            Wearer = piece.Wearer,
            Upgrade = piece.Upgrade,
            Index = piece.Index,
            MainType = piece.MainType,
            MainValue = piece.MainValue,
            SubType1 = piece.Sub(0)?.Type,
            SubValue1 = piece.Sub(0)?.Value,
            SubType2 = piece.Sub(1)?.Type,
            SubValue2 = piece.Sub(1)?.Value,
            SubType3 = piece.Sub(2)?.Type,
            SubValue3 = piece.Sub(2)?.Value,
        };
    }
}
