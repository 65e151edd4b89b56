/*
 * Checks the shop tables: offers, packages, VIP levels and their benefits, random boxes, refresh
 * costs, special gifts and package pages. Most tests load short made-up rows through TestData,
 * then compare the static lookups and the collected warnings with the expected values. The hooks
 * in TableContext and SpecialGiftTable.MAX_PURCHASE_COUNT are static and outlast a load. Package
 * pages take another way in, from a packaged JSON resource read by a delegate.
 */
using Data.Loading;
using Data.Shop;

namespace Data.Tests.Shop;

public sealed class ShopTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// One offer of 22 cells; the parameters are the cells the tests vary, and use is the last.
    /// </summary>
    private static string ShopRow(int index, int use = 1, int limitType = 3, int priceType = 1002) =>
        TestData.Row(index, 3, 2, 2001, 5, 40, 1, 2, "icon_box", 64, 32, 10, 1, limitType, 5, priceType, 99.5, 1001, 300, "com.offer", 2002, use);

    /// <summary>
    /// Nine benefit pairs follow the five leading cells, each a type j and the value level * 10 + j
    /// + 0.5, so a value tells which level and type it came from: 31.5 is level 3, type 1.
    /// </summary>
    private static string VipRow(int level, string shopIcon = "icon_vip", int use = 1) =>
        TestData.Row([level, level * 100, 1, "gift", 3001, .. Enumerable.Range(1, 9).SelectMany(j => new object[] { j, (level * 10) + j + 0.5 }), shopIcon, 4001, 0, use]);

    [Fact]
    public void A_shop_row_lands_cell_by_cell_and_rows_out_of_use_are_not_found()
    {
        // The repeated index 10 is reported once, while row 11, out of use, drops out without a
        // warning.
        _test.Load<ShopTable>(TableType.shop_table, ShopRow(10), ShopRow(11, use: 0), ShopRow(12, priceType: ShopInfo.PRICE_CASH), ShopRow(10));
        var offer = ShopTable.GetShopInfo(10)!;

        Assert.Equal((ShopType.eHero, 2, 2001, ProductType.RANDOMBOX, 40, 1, 2), (offer.category, offer.no, offer.name_id, offer.product_type, offer.product_index, offer.product_value, offer.product_bonus_value));
        Assert.Equal(("icon_box", 64, 32, 10, 1), (offer.product_icon, offer.icon_width, offer.icon_height, offer.vip_point, offer.limit_vip));
        Assert.Equal((ShopInfo.SalesType.DAY, 5, 1002, 99.5f, 1001, 300), (offer.purchase_limit_type, offer.purchase_limit_value, offer.price_type, offer.price_value, offer.price_type2, offer.price_value2));
        Assert.Equal(("com.offer", 2002), (offer.pid, offer.tooltip));
        Assert.False(offer.IsCash);
        Assert.True(ShopTable.GetShopInfo(12)!.IsCash);
        Assert.Null(ShopTable.GetShopInfo(11));
        Assert.Equal([10, 12], ShopTable.GetEnumerator.Select(s => s.index));
        Assert.Equal(["[ShopTable] already exist index : 10"], _test.Warnings);
    }

    [Theory]
    [InlineData(ShopInfo.SalesType.MONTH, 2024, 2, 2_505_600)] // a leap February
    [InlineData(ShopInfo.SalesType.MONTH, 2023, 2, 2_419_200)]
    [InlineData(ShopInfo.SalesType.MONTH, 2023, 12, 2_678_400)]
    [InlineData(ShopInfo.SalesType.WEEK, 2023, 1, 604_800)]
    [InlineData(ShopInfo.SalesType.DAY, 2023, 1, 86_400)]
    [InlineData(ShopInfo.SalesType.MILEAGE_CLOSE, 2023, 1, 4_321)]
    [InlineData(ShopInfo.SalesType.WEEK_x2, 2023, 1, 1_209_600)]
    [InlineData(ShopInfo.SalesType.NONE, 2023, 1, int.MaxValue)]
    public void The_limit_period_of_an_offer_in_seconds(ShopInfo.SalesType type, int year, int month, int seconds)
    {
        // The day is the 10th at noon, yet a month counts in full: February 2024 gives 29 * 86,400
        // = 2,505,600 seconds, not the time left to its end.
        TableContext.GameTime = () => new DateTime(year, month, 10, 12, 0, 0, DateTimeKind.Utc);
        TableContext.MileageShopTime = () => 4_321;
        try
        {
            Assert.Equal(seconds, new ShopInfo { purchase_limit_type = type }.MaxRemainTime);
        }
        finally
        {
            // These hooks are static, so they are cleared even when the assertion fails; otherwise
            // later tests would run on this clock.
            TableContext.GameTime = null;
            TableContext.MileageShopTime = null;
        }
    }

    [Fact]
    public void Packages_group_by_kind_and_a_repeated_index_stays_only_under_another_kind()
    {
        // Index 1 is accepted under kinds 1 and 3, but its second row of kind 1 is refused with a
        // warning. Row 5 ends in 0, so it is out of use.
        _test.Load<PackageTable>(
            TableType.pakage_table,
            "1\t1\t2001\t1\t9.99\t19.99\tcom.starter\t1",
            "2\t3\t2002\t3\t4.99\t4.99\tcom.monthly\t1",
            "1\t3\t2003\t1\t1\t1\tcom.again\t1",
            "1\t1\t2004\t1\t1\t1\tcom.dup\t1",
            "5\t1\t2005\t1\t1\t1\tcom.off\t0");

        var starter = PackageTable.GetPackageList(PackageType.eStarter)!.Single();
        Assert.Equal((2001, 1, 9.99f, 19.99f, "com.starter"), (starter.name_id, starter.purchase_limit_value, starter.price_value, starter.price_original_value, starter.pid));
        // File order is kept within a kind, not index order.
        Assert.Equal([2, 1], PackageTable.GetPackageList(PackageType.eMonthly)!.Select(p => p.index));
        Assert.Equal(2001, PackageTable.GetPackageInfo(1)!.name_id); // the kind met first wins
        Assert.Null(PackageTable.GetPackageInfo(5));
        // A kind with no rows gives null, not an empty list, so callers have to check.
        Assert.Null(PackageTable.GetPackageList(PackageType.eGrowth));
        Assert.Equal(["[PackageTable] already exist index : 1"], _test.Warnings);
    }

    [Theory]
    [InlineData(0, 4, 0f)]
    [InlineData(1, 4, 14.5f)]
    [InlineData(3, 1, 31.5f)]
    [InlineData(3, 9, 39.5f)]
    [InlineData(4, 1, 0f)] // past the last row
    [InlineData(2, 0, 0f)]
    [InlineData(2, 10, 0f)]
    public void A_vip_benefit_is_found_by_level_and_position(int level, int type, float value)
    {
        // The row out of use stands before level 3 and must leave no gap: three levels remain and
        // level 3 is still found.
        _test.Load<VipTable>(TableType.vip_table, VipRow(1), VipRow(2, shopIcon: "-"), VipRow(9, use: 0), VipRow(3));

        // Levels and types count from 1. A level without a row, or a type outside 1 to 9, gives 0
        // instead of failing.
        Assert.Equal(value, VipTable.GetBenefit(level, type));
        Assert.Equal(3, VipTable.GetList.Count);
        Assert.Null(VipTable.GetVipInfo(0));
        Assert.Null(VipTable.GetVipInfo(4));
    }

    [Fact]
    public void A_vip_row_reads_its_gift_shop_and_benefit_names()
    {
        // Row 2 ends in 0 but is still listed, unlike the out-of-use rows of the shop table; its
        // benefit keeps its name and is just not shown.
        _test.Load<VipBoonTable>(TableType.vip_boon_table, "1\t2001\t2\t1", "2\t2002\t1\t0", "1\t2003\t3\t1");
        _test.Load<VipTable>(TableType.vip_table, VipRow(1), VipRow(2, shopIcon: "-"));
        var vip = VipTable.GetVipInfo(1)!;

        Assert.Equal((1, 100, 1, "gift", 3001), (vip.level, vip.total_point, vip.daily_gift.gift_type, vip.daily_gift.gift_icon, vip.daily_gift.gift_tip));
        Assert.Equal((true, "icon_vip", 4001, false), (vip.vipShop.isUse, vip.vipShop.shop_icon, vip.vipShop.shop_tooltip, vip.isHidden));
        // A shop icon of "-" marks a level without a shop.
        Assert.False(VipTable.GetVipInfo(2)!.vipShop.isUse);
        Assert.Equal((true, 2001), (vip.benefits[0].IsShow, vip.benefits[0].NameId));
        Assert.Equal((false, 2002), (vip.benefits[1].IsShow, vip.benefits[1].NameId));
        // Benefit type 3 has no boon row, since the third row above repeats index 1, so it has no
        // name and is not shown.
        Assert.Equal((false, 0), (vip.benefits[2].IsShow, vip.benefits[2].NameId));
        Assert.Equal([1, 2], VipBoonTable.GetEnumerator.Select(b => b.index));
        Assert.Equal(["[VipBoonTable] already exist index : 1"], _test.Warnings);
    }

    [Theory]
    [InlineData(RandomBoxInfo.EquipType.ALL, "icon_equipbox_all")]
    [InlineData(RandomBoxInfo.EquipType.WEAPON, "icon_equipbox_w")]
    [InlineData(RandomBoxInfo.EquipType.SHIELD, "icon_equipbox_s")]
    [InlineData(RandomBoxInfo.EquipType.ARMOR, "icon_equipbox_a")]
    [InlineData((RandomBoxInfo.EquipType)4, "")]
    public void A_random_box_reads_cell_by_cell_with_the_icon_of_its_equipment_kind(RandomBoxInfo.EquipType kind, string icon)
    {
        _test.Load<RandomBoxTable>(TableType.randombox_table, TestData.Row(40, 2001, 2002, "box", 2, (int)kind, 3, 5));
        var box = RandomBoxTable.GetRandomBoxInfo(40)!;

        Assert.Equal((2001, 2002, "box", RandomBoxInfo.BoxType.EQUIP, 3, 5), (box.name_id, box.tip_id, box.icon_name, box.box_type, box.min_grade, box.max_grade));
        Assert.Equal(icon, box.GetEquipTypeName);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(29, 300)] // row 30
    [InlineData(30, 999)]
    [InlineData(500, 999)]
    public void A_hidden_shop_refresh_costs_its_row_and_past_thirty_the_maximum(int count, int cost)
    {
        _test.Load<HSRefreshTable>(TableType.hs_refresh_table, [.. Enumerable.Range(1, 30).Select(n => TestData.Row(n, n * 10)), TestData.Row(31, 999)]);
        // The lookup reads row count + 1: a count of 0 costs row 1 and 29 costs row 30. From 30
        // on, the cost given by row 31 applies.
        Assert.Equal(cost, HSRefreshTable.GetRefreshCost(count));
    }

    [Fact]
    public void Without_a_row_above_thirty_the_maximum_refresh_cost_is_300_and_a_refresh_number_below_1_is_refused()
    {
        // Row 1 costs 5, so the 300 expected below cannot come from the file: it is the default
        // used when no row above 30 sets the maximum.
        _test.Load<HSRefreshTable>(TableType.hs_refresh_table, "1\t5", "0\t7");

        Assert.Equal((5, 300), (HSRefreshTable.GetRefreshCost(0), HSRefreshTable.GetRefreshCost(30)));
        Assert.Equal(["[HSRefreshTable] skipped line 2 : refresh number 0 is below 1"], _test.Warnings);
    }

    [Fact]
    public void Special_gifts_come_in_reverse_file_order_and_the_maximum_survives_a_reload()
    {
        _test.Load<SpecialGiftTable>(TableType.special_gift_table, "10\t1\t1001\t100", "20\t2\t5\t1", "30\t3\t7\t2");

        Assert.Equal([30, 20, 10], SpecialGiftTable.GetList.Select(g => g.purchase_value));
        Assert.Equal((SpecialGiftTable.GiftType.BUFF, 7, 2), (SpecialGiftTable.GetList[0].gift_type, SpecialGiftTable.GetList[0].gift_index, SpecialGiftTable.GetList[0].gift_value));
        Assert.Equal(30, SpecialGiftTable.MAX_PURCHASE_COUNT);

        // The reload replaces the rows, but the maximum stays at 30 although the new file holds
        // nothing above 5, so it does not describe the current rows alone.
        _test.Load<SpecialGiftTable>(TableType.special_gift_table, "5\t1\t1001\t100");
        Assert.Equal([5], SpecialGiftTable.GetList.Select(g => g.purchase_value));
        Assert.Equal(30, SpecialGiftTable.MAX_PURCHASE_COUNT);
    }

    [Fact]
    public void Package_pages_are_read_from_the_packaged_resource_by_kind()
    {
        var data = new TableData { PackagedReader = path => path == "sctable/PackagePageTable" ? """{"prefPackages":["ui/pkg_starter","ui/pkg_growth"]}""" : null };

        // Pages follow the kind's number counted from 1: growth takes the second entry, and
        // monthly, kind 3, lies past the end of the list and gives null.
        Assert.Equal("ui/pkg_growth", data.Packaged<PackagePageTable>().GetPage(PackageType.eGrowth));
        Assert.Null(data.Packaged<PackagePageTable>().GetPage(PackageType.eMonthly));
        Assert.Null(data.Packaged<PackagePageTable>().GetPage(PackageType.eNone));
    }
}
