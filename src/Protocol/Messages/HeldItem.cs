using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One kind of item the player holds, as the main reply lists it.</summary>
public sealed record HeldItem(
    [property: JsonPropertyName("ii")] long ItemIndex,
    [property: JsonPropertyName("iq")] long Quantity);
