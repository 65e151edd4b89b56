/*
 * Turns each separated line into a ShopInfo and serves the offers by index. Parsing hands its line
 * to ParseLine, which fills the whole object before deciding whether to store it in mList. The
 * static members look up the instance held by TableData.Current on each call, while Rows and
 * FindShopInfo read the instance they are called on.
 */
using Data.Loading;

namespace Data.Shop;

/// <summary>The shop offers in use, keyed by index.</summary>
public sealed class ShopTable : TableBase
{
    public const int SPECIAL_HIRE_INDEX = 304;
    public const int SPECIAL_EQUIP_GACHA = 801;
    public const int HEROIC_CHANCEUP_START_INDEX = 63001;
    public const int HEROIC_CHANCEUP_END_INDEX = 64000;

    private readonly Dictionary<int, ShopInfo> mList = [];

    public static int Count => Loaded.mList.Count;

    /// <summary>Every offer in load order.</summary>
    public static IEnumerable<ShopInfo> GetEnumerator => Loaded.Rows;

    public IEnumerable<ShopInfo> Rows => mList.Values;

    private static ShopTable Loaded => TableData.Current.Get<ShopTable>();

    public static ShopInfo? GetShopInfo(int index) => Loaded.FindShopInfo(index);

    /// <summary>
    /// Null when no stored offer has the index, which includes offers whose flag cell was off.
    /// </summary>
    public ShopInfo? FindShopInfo(int index) => mList.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[23]);
        var info = new ShopInfo
        {
            index = row.Int(0),
            category = (ShopType)row.Int(1),
            no = row.Int(2),
            name_id = row.Int(3),
            product_type = (ProductType)row.Int(4),
            product_index = row.Int(5),
            product_value = row.Int(6),
            product_bonus_value = row.Int(7),
            product_icon = row.Text(8),
            icon_width = row.Int(9),
            icon_height = row.Int(10),
            vip_point = row.Int(11),
            limit_vip = row.Int(12),
            purchase_limit_type = (ShopInfo.SalesType)row.Int(13),
            purchase_limit_value = row.Int(14),
            price_type = row.Int(15),
            price_value = row.Float(16),
            price_type2 = row.Int(17),
            price_value2 = row.Int(18),
            pid = row.Text(19),
            tooltip = row.Int(20),
        };
        // Cell 21 decides whether the offer is kept; with the flag off it is missing from Count,
        // Rows and lookups.
        if (row.Flag(21))
        {
            AddUnique(mList, info.index, info);
        }
    }

    protected override void Reserve(int rows)
    {
        // EnsureCapacity takes a total, not an increase: with 200 offers held and 50 rows
        // expected, it asks for room for 250.
        mList.EnsureCapacity(mList.Count + rows);
    }

    public override void Clear() => mList.Clear();
}
