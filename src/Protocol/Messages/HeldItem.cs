using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One kind of item the player holds, as the main reply lists it: a value, so a list of them is one array with no
/// object per item. Read and written by its own converter, as the serializer would box a value read field by field.
/// </summary>
[JsonConverter(typeof(HeldItemConverter))]
public readonly record struct HeldItem(long ItemIndex, long Quantity)
{
    public const string ItemIndexKey = "ii";
    public const string QuantityKey = "iq";
}
