namespace Data.Shop;

/// <summary>The bonus gift earned by a number of special hires.</summary>
public sealed class SpecialGiftInfo
{
    public int purchase_value;
    public SpecialGiftTable.GiftType gift_type;
    public int gift_index;
    public int gift_value;
}
