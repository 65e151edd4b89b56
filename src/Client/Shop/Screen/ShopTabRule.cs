using Data.Shop;

namespace Client.Shop.Screen;

/// <summary>
/// Which tabs the shop shows and in what order: a category tab for each category on sale, placed package,
/// diamond shop, equipment, hero, charge, VIP, honour, mileage; a package tab for each package type that still
/// has something to sell, the always-shown monthly fee aside.
/// </summary>
public static class ShopTabRule
{
    /// <summary>The place name of category tab button <paramref name="button"/> (button i is category i + 1): the equipment tab comes third.</summary>
    public static int PlaceOf(int button) => button switch
    {
        0 or 1 => button + 1,
        7 => 3,
        _ => button + 2,
    };

    /// <summary>The categories whose tabs show, in their places.</summary>
    public static IReadOnlyList<ShopType> ShownTabs(IEnumerable<ShopType> onSale)
    {
        ArgumentNullException.ThrowIfNull(onSale);
        return [.. onSale.Where(static t => t is > ShopType.eNone and <= ShopType.eEquip).Distinct().OrderBy(static t => PlaceOf((int)t - 1))];
    }

    /// <summary>The package types to list: 5 to 19 in order, then 1 to 4, each that passes <see cref="IsShown"/>.</summary>
    public static IReadOnlyList<PackageType> PackageTabs(Func<PackageType, IReadOnlyList<PackageInfo>?> packagesOf, Func<int, bool> onSale, Func<int, int> bought)
    {
        ArgumentNullException.ThrowIfNull(packagesOf);
        var list = new List<PackageType>();
        IEnumerable<int> order = Enumerable.Range(5, 15).Concat(Enumerable.Range(1, 4));
        foreach (PackageType type in order.Select(static t => (PackageType)t))
        {
            if (!list.Contains(type) && packagesOf(type) is { Count: > 0 } packages && IsShown(type, packages, onSale, bought))
            {
                list.Add(type);
            }
        }

        return list;
    }

    /// <summary>
    /// A package type is shown unless one of its packages is off sale, or (monthly, east, west) its bought counts
    /// add up to a package's limit, or (the others) all its packages are sold out. Packages without a limit are passed over.
    /// </summary>
    public static bool IsShown(PackageType type, IReadOnlyList<PackageInfo> packages, Func<int, bool> onSale, Func<int, int> bought)
    {
        ArgumentNullException.ThrowIfNull(packages);
        ArgumentNullException.ThrowIfNull(onSale);
        ArgumentNullException.ThrowIfNull(bought);
        bool sumsPurchases = type is PackageType.eMonthly or PackageType.eEast or PackageType.eWest;
        int sum = 0;
        foreach (PackageInfo package in packages)
        {
            if (!onSale(package.index))
            {
                return false;
            }

            if (package.purchase_limit_value <= 0)
            {
                continue;
            }

            int count = bought(package.index);
            if (sumsPurchases)
            {
                sum += count;
                if (sum >= package.purchase_limit_value)
                {
                    return false;
                }
            }
            else if (count >= package.purchase_limit_value && ++sum >= packages.Count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A grid order by the children's names read as numbers, ascending (names that are not numbers last, by text).</summary>
    public static int ByNumber(Transform a, Transform b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        bool an = long.TryParse(a.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out long x);
        bool bn = long.TryParse(b.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out long y);
        return (an, bn) switch
        {
            (true, true) => x.CompareTo(y),
            (true, false) => -1,
            (false, true) => 1,
            _ => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name),
        };
    }
}
