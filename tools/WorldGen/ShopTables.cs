namespace WorldGen;

/// <summary>Shop offers, packages, VIP levels and benefits, the hidden shop's refresh prices and the special hire's gifts.</summary>
public static class ShopTables
{
    public const int Cash = 999;

    // index, tab, product type, product, amount, bonus, vip points, vip level, limit kind, limit, currency, price (in won for money), word
    private static readonly (int Index, int Tab, int Type, int Product, int Value, int Bonus, int Vip, int VipLevel, int LimitType, int Limit, int Currency, float Price, string Word)[] Offers =
    [
        (401, 4, 1, 1002, 60, 0, 10, 0, 0, 0, Cash, 1100f, "shop.diamond"),
        (402, 4, 1, 1002, 330, 30, 50, 0, 0, 0, Cash, 5500f, "shop.diamond"),
        (403, 4, 1, 1002, 700, 100, 100, 0, 0, 0, Cash, 11000f, "shop.diamond"),
        (404, 4, 1, 1002, 3800, 800, 500, 0, 1, 1, Cash, 55000f, "shop.diamond"),
        (301, 3, 2, 0, 1, 0, 0, 0, 0, 0, 1003, 200, "shop.hire"),
        (302, 3, 2, 0, 1, 0, 0, 0, 0, 0, 1002, 300, "shop.hire.luxury"),
        (303, 3, 5, 5, 10, 1, 0, 0, 0, 0, 1002, 2700, "shop.hire.ten"),
        (304, 3, 2, 0, 1, 0, 0, 0, 0, 0, 1002, 500, "shop.hire.special"),
        (305, 3, 2, 0, 1, 0, 0, 0, 0, 0, 0, 0, ""),
        (306, 3, 2, 0, 1, 0, 0, 0, 0, 0, 0, 0, ""),
        (201, 2, 1, 1005, 60, 0, 0, 0, 3, 5, 1002, 50, "shop.energy"),
        (202, 2, 1, 1006, 10, 0, 0, 0, 3, 5, 1002, 50, "shop.key"),
        (203, 2, 1, 1007, 5, 0, 0, 0, 3, 5, 1002, 50, "shop.sword"),
        (204, 2, 1, 1001, 100000, 0, 0, 0, 3, 3, 1002, 100, "shop.gold"),
        (205, 2, 3, 12, 1, 0, 0, 0, 3, 2, 1002, 80, "shop.booster"),
        (501, 5, 1, 5002, 1, 0, 0, 3, 2, 1, 1002, 250, "shop.vip.scroll"),
        (502, 5, 5, 2, 1, 0, 0, 5, 2, 1, 1002, 400, "shop.vip.box"),
        (507, 5, 6, 0, 1, 0, 0, 3, 2, 1, 1002, 800, ""),
        (601, 6, 1, 3101, 1, 0, 0, 0, 2, 3, 1004, 500, "shop.honor.relic"),
        (602, 6, 6, 50615, 1, 0, 0, 0, 1, 1, 1004, 3000, "shop.honor.equip"),
        (701, 7, 1, 3301, 1, 0, 0, 0, 4, 5, 1013, 100, "shop.mileage.soul"),
        (702, 7, 4, 12415, 1, 0, 0, 0, 4, 1, 1013, 2000, "shop.mileage.hero"),
        (801, 8, 6, 0, 1, 0, 0, 0, 0, 0, 1002, 300, "shop.equip.special"),
        (802, 8, 6, 0, 1, 0, 0, 0, 0, 0, 3401, 1, "shop.equip.weapon"),
        (803, 8, 6, 0, 1, 0, 0, 0, 0, 0, 3401, 1, "shop.equip.shield"),
        (804, 8, 6, 0, 1, 0, 0, 0, 0, 0, 3401, 1, "shop.equip.armor"),
        (805, 8, 6, 0, 1, 0, 0, 0, 0, 0, 1001, 5000, ""),
        // The heroic chance-up hire: a scroll hire whose product names its chance-up set (63001 to 64000).
        (315, 3, 2, 63001, 1, 0, 0, 0, 0, 0, 1001, 20000, "shop.chanceup"),
    ];

    // The offers paid with a second price too (a hire scroll), by index: goods and amount.
    private static readonly IReadOnlyDictionary<int, (int Goods, int Amount)> SecondPrices = new Dictionary<int, (int, int)>
    {
        [305] = (5001, 1),
        [306] = (5002, 1),
        [315] = (5001, 1),
    };

    // Offers added after the generated texts were numbered name themselves with hand-kept texts (name, then its tip).
    private static readonly IReadOnlyDictionary<int, int> FixedNames = new Dictionary<int, int>
    {
        [305] = 2308001,
        [306] = 2335000,
        [507] = 2308003,
        [805] = 2308005,
    };

    public static void Write(World world)
    {
        int no = 0;
        foreach (var o in Offers)
        {
            no = o.Index % 100 == 1 ? 1 : no + 1;

            // A hire paid with a scroll shows only while the player holds one, and then first in its tab.
            int order = SecondPrices.ContainsKey(o.Index) ? 0 : no;
            string pid = o.Currency == Cash ? "pid_diamond_" + o.Value : string.Empty;
            (int Goods, int Amount) second = SecondPrices.GetValueOrDefault(o.Index);
            (int nameId, int tipId) = FixedNames.TryGetValue(o.Index, out int fixedId) ? (fixedId, fixedId + 1) : Named(world, o.Word, o.Value);
            world.Tables.Add("shop_table", o.Index, o.Tab, order, nameId, o.Type, o.Product, o.Value, o.Bonus,
                "icon_shop_" + o.Index, 128, 128, o.Vip, o.VipLevel, o.LimitType, o.Limit, o.Currency, o.Price, second.Goods, second.Amount, pid, tipId, true);
        }

        Packages(world);
        Vip(world);
        for (int n = 1; n <= 30; n++)
        {
            world.Tables.Add("hs_refresh_table", n, n <= 3 ? 0 : Math.Min(10 * n, 250));
        }

        world.Tables.Add("hs_refresh_table", 31, 300);
        world.Tables.Add("special_gift_table", 10, 1, 1002, 100);
        world.Tables.Add("special_gift_table", 20, 5, 5, 1);
        world.Tables.Add("special_gift_table", 30, 2, 10015, 1);
    }

    private static (int Name, int Tip) Named(World world, string word, int value)
    {
        var name = world.Word(word).WithPlain(value);
        return (world.Text(name), world.Text(world.Word("shop.tip").With(name)));
    }

    private static void Packages(World world)
    {
        // A package's index is its shop index (packages are 100 to 199): five places per type. The monthly page sells
        // four grades, the limit-break and hero tower pages three offers, the others two.
        for (int type = 1; type <= 19; type++)
        {
            for (int n = 1; n <= 2; n++)
            {
                Package(world, type, n);
            }
        }
    }

    /// <summary>
    /// What came after the first world: the monthly page's other two grades, the third offers of the limit-break and
    /// hero tower pages, and VIP levels 11 and 12. Their texts take ids after every earlier text, so no id moves.
    /// </summary>
    public static void WriteLate(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach ((int type, int n) in ((int, int)[])[(3, 3), (3, 4), (5, 3), (8, 3)])
        {
            Package(world, type, n);
        }

        VipLevels(world, 11, 12);
    }

    private static void Package(World world, int type, int n)
    {
        string[] grades = ["I", "II", "III", "IV"];
        // Real-money prices are kept in won, as the client converts them for the other languages.
        int price = ((type % 5 * 10) + (n * 5)) * 1100;
        var name = world.Word("package." + type).WithPlain(grades[n - 1]);
        world.Tables.Add("pakage_table", 100 + ((type - 1) * 5) + n, type, world.Text(name), PackageLimit(type, n), price, price * 2, $"pid_package_{type}_{n}", true);
    }

    // One-time packages sell once; the grouped monthly, east and west packages share their first one's limit.
    private static int PackageLimit(int type, int n) => type switch
    {
        1 or 2 or 3 or 4 or 10 or 15 => 1,
        5 => 3,
        9 => 5,
        12 or 13 => 3,
        _ => n,
    };

    private static void Vip(World world)
    {
        VipLevels(world, 1, 10);
        for (int benefit = 1; benefit <= 9; benefit++)
        {
            world.Tables.Add("vip_boon_table", benefit, world.Text("vip.boon." + benefit), benefit, benefit != 9);
        }
    }

    // Every benefit grows, or holds, with the level: a higher level never gives less than the one below it.
    private static float Benefit(int benefit, int level) => benefit switch
    {
        1 => level >= 8 ? 999f : level * 5f,
        2 => level * 2f,
        3 => level * 3f,
        4 => level >= 3 ? 3f : 2f,
        5 => level * 0.5f,
        6 => level,
        7 => level >= 10 ? 999f : level * 2f,
        8 => 1 + ((level + 1) / 2),
        // The longest series of auto runs, up to the game's own maximum of ten.
        9 => Math.Min(level + 2, 10),
        _ => 0f,
    };

    private static void VipLevels(World world, int from, int to)
    {
        for (int level = from; level <= to; level++)
        {
            var row = new List<object> { level, level * level * 100, 1, "icon_vip_gift_" + level, world.Text(world.Word("vip.gift").WithPlain(level)) };
            for (int benefit = 1; benefit <= 9; benefit++)
            {
                row.Add(benefit);
                row.Add(Benefit(benefit, level));
            }

            row.AddRange([level <= 2 ? "-" : "icon_vip_shop", world.Text("vip.shop"), level == 12, true]);
            world.Tables.Add("vip_table", row.ToArray());
        }
    }
}
