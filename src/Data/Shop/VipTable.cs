using Data.Loading;

namespace Data.Shop;

/// <summary>The VIP levels in use, in file order: element n − 1 is level n.</summary>
public sealed class VipTable : TableBase
{
    private readonly List<VipInfo> mList = [];

    public static IReadOnlyList<VipInfo> GetList => Loaded.mList;

    /// <summary>The levels' rows in order, of this load.</summary>
    public IReadOnlyList<VipInfo> Rows => mList;

    private static VipTable Loaded => TableData.Current.Get<VipTable>();

    /// <summary>The row of a VIP level, or null outside 1 to the number of rows.</summary>
    public static VipInfo? GetVipInfo(int level) => Loaded.FindVipInfo(level);

    /// <summary>The benefit of type <paramref name="type"/> (1 to 9, by position) at a VIP level; 0 outside the table.</summary>
    public static float GetBenefit(int level, int type) => Loaded.FindBenefit(level, type);

    public VipInfo? FindVipInfo(int level) => level >= 1 && level <= mList.Count ? mList[level - 1] : null;

    public float FindBenefit(int level, int type) =>
        FindVipInfo(level) is { } info && type >= 1 && type <= info.benefits.Length ? info.benefits[type - 1].benefit_value : 0f;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[28]);
        var info = new VipInfo
        {
            level = row.Int(0),
            total_point = row.Int(1),
            daily_gift = new VipInfo.VipDailyGift { gift_type = row.Int(2), gift_icon = row.Text(3), gift_tip = row.Int(4) },
            vipShop = new VipInfo.VipShop { shop_icon = row.Text(23), shop_tooltip = row.Int(24) },
            isHidden = row.Flag(25),
        };
        info.vipShop.isUse = info.vipShop.shop_icon != "-";
        for (int j = 0; j < VipInfo.BenefitCount; j++)
        {
            info.benefits[j] = new VipInfo.VipBenefit { benefit_type = (VipInfo.BenefitType)row.Int(5 + (2 * j)), benefit_value = row.Float(6 + (2 * j)) };
        }

        if (row.Flag(26))
        {
            mList.Add(info);
        }
    }

    public override void Clear() => mList.Clear();
}
