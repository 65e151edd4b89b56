using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The options of a piece as every reply that carries one writes them: the main option, then up to three sub options,
/// always together and in this order. A record built on it places its own keys before the options
/// (<see cref="Before"/>) or after them (<see cref="After"/>), so each list keeps its own wire order.
/// </summary>
public abstract record EquipOptionsPart : IEquipOptions
{
    /// <summary>The order of a key the list writes before the options.</summary>
    public const int Before = -1;

    /// <summary>The order of a key the list writes after the options.</summary>
    public const int After = 1;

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

    /// <summary>
    /// <paramref name="line"/> with the options of <paramref name="piece"/>; a sub option past the piece's last is
    /// <paramref name="missing"/>, or left out when none is given.
    /// </summary>
    public static T WithOptions<T>(T line, EquipRecord piece, (int Type, int Value)? missing = null)
        where T : EquipOptionsPart
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(piece);
        (int Type, int Value)? Sub(int k) => piece.Sub(k) ?? missing;
        return (T)((EquipOptionsPart)line with
        {
            MainType = piece.MainType,
            MainValue = piece.MainValue,
            SubType1 = Sub(0)?.Type,
            SubValue1 = Sub(0)?.Value,
            SubType2 = Sub(1)?.Type,
            SubValue2 = Sub(1)?.Value,
            SubType3 = Sub(2)?.Type,
            SubValue3 = Sub(2)?.Value,
        });
    }
}
