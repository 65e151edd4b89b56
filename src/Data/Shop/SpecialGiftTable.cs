using Data.Loading;

namespace Data.Shop;

/// <summary>The bonus gifts of the special hire, in reverse file order, and the largest number of hires that earns one.</summary>
public sealed class SpecialGiftTable : TableBase
{
    private readonly List<SpecialGiftInfo> mList = [];
    private int _maxPurchaseCount;

    public enum GiftType
    {
        NONE = 0,
        ITEM = 1,
        HERO = 2,
        BUFF = 3,
    }

    public static IReadOnlyList<SpecialGiftInfo> GetList => Loaded.mList;

    public static int MAX_PURCHASE_COUNT => Loaded._maxPurchaseCount;

    /// <summary>The gifts of this load, in reverse file order.</summary>
    public IReadOnlyList<SpecialGiftInfo> Gifts => mList;

    private static SpecialGiftTable Loaded => TableData.Current.Get<SpecialGiftTable>();

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[5]);
        var info = new SpecialGiftInfo
        {
            purchase_value = row.Int(0),
            gift_type = (GiftType)row.Int(1),
            gift_index = row.Int(2),
            gift_value = row.Int(3),
        };
        mList.Insert(0, info);
        _maxPurchaseCount = Math.Max(_maxPurchaseCount, info.purchase_value);
    }

    // The maximum stays: a reload only raises it.
    public override void Clear() => mList.Clear();
}
