/*
 * Reads one VIP benefit kind per line and finds it again by its first cell, which
 * VipInfo.VipBenefit uses, through the static GetVipBoonInfo and the instance in
 * TableData.Current, to get its name and visibility.
 */
using Data.Loading;

namespace Data.Shop;

/// <summary>The VIP benefit kinds, keyed by benefit type.</summary>
public sealed class VipBoonTable : TableBase
{
    private readonly Dictionary<int, VipBoonInfo> mList = [];

    /// <summary>Every row in load order.</summary>
    public static IEnumerable<VipBoonInfo> GetEnumerator => Loaded.mList.Values;

    private static VipBoonTable Loaded => TableData.Current.Get<VipBoonTable>();

    public static VipBoonInfo? GetVipBoonInfo(int type) => Loaded.FindVipBoonInfo(type);

    /// <summary>
    /// Null when no row has the type; VipBenefit then reports itself as not shown, with name id 0.
    /// </summary>
    public VipBoonInfo? FindVipBoonInfo(int type) => mList.GetValueOrDefault(type);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[5]);
        var info = new VipBoonInfo { index = row.Int(0), name_id = row.Int(1), order = row.Int(2), isShow = row.Flag(3) };
        AddUnique(mList, info.index, info);
    }

    public override void Clear() => mList.Clear();
}
