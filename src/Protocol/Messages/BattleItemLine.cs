using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One line of a won battle's item list: its kind, the item and how many.</summary>
public sealed record BattleItemLine(
    [property: JsonPropertyName(BattleResultKeys.ItemType)] int Type,
    [property: JsonPropertyName(BattleResultKeys.ItemIndex)] int Index,
    [property: JsonPropertyName(BattleResultKeys.ItemCount)] int Count);
