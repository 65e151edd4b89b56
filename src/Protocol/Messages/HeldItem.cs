using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One kind of item the player holds, as the main reply lists it. A value with settable fields: a list of them
/// is read with no object per item and no boxed constructor arguments.
/// </summary>
public sealed record class HeldItem
{
    public HeldItem()
    {
    }

    public HeldItem(long itemIndex, long quantity) => (ItemIndex, Quantity) = (itemIndex, quantity);

    [JsonPropertyName("ii")]
    public long ItemIndex { get; set; }

    [JsonPropertyName("iq")]
    public long Quantity { get; set; }
}
