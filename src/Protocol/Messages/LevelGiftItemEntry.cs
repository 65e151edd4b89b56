using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One item a level's gift gave: its index, the amount and the holder's new total.</summary>
public sealed record LevelGiftItemEntry(
    [property: JsonPropertyName(LevelupRewardMessage.ItemIndex)] int Index,
    [property: JsonPropertyName(LevelupRewardMessage.ItemQuantity)] long Quantity,
    [property: JsonPropertyName(FragmentKeys.ItemTotal)] long Total);
