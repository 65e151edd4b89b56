/*
 * Groups the package rows in use by kind and finds them by kind or by index. ParseLine fills mDic;
 * the static getters read the current TableData copy, the Find methods this one. An index is
 * unique only within its kind, so a search by index alone can pass over a match in a later kind.
 */
using Data.Loading;

namespace Data.Shop;

/// <summary>The packages in use by kind, each kind's in file order.</summary>
public sealed class PackageTable : TableBase
{
    private readonly Dictionary<PackageType, List<PackageInfo>> mDic = [];

    private static PackageTable Loaded => TableData.Current.Get<PackageTable>();

    public static IReadOnlyList<PackageInfo>? GetPackageList(PackageType type) => Loaded.FindPackageList(type);

    /// <summary>The first package with that index, searching the kinds in the order first met, or null.</summary>
    public static PackageInfo? GetPackageInfo(int index) => Loaded.FindPackageInfo(index);

    public IReadOnlyList<PackageInfo>? FindPackageList(PackageType type) => mDic.GetValueOrDefault(type);

    public PackageInfo? FindPackageInfo(int index)
    {
        foreach (var list in mDic.Values)
        {
            foreach (var info in list)
            {
                if (info.index == index)
                {
                    return info;
                }
            }
        }

        return null;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[9]);
        var info = new PackageInfo
        {
            index = row.Int(0),
            type = (PackageType)row.Int(1),
            name_id = row.Int(2),
            purchase_limit_value = row.Int(3),
            price_value = row.Float(4),
            price_original_value = row.Float(5),
            pid = row.Text(6),
        };
        // Leaving before a list is made means that a kind with only unused rows has no entry, and
        // FindPackageList gives null for it.
        if (!row.Flag(7))
        {
            return;
        }

        if (!mDic.TryGetValue(info.type, out var list))
        {
            list = [];
            mDic[info.type] = list;
        }

        // Compared within the kind only: index 5 may stand under kinds 1 and 2, but a second 5
        // under kind 1 is warned about and dropped.
        if (list.Exists(p => p.index == info.index))
        {
            WarnDuplicate(info.index);
            return;
        }

        list.Add(info);
    }

    public override void Clear() => mDic.Clear();
}
