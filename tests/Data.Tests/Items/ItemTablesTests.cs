/*
 * Covers items, equipment, equipment sets, the price tables for selling, upgrading and releasing
 * equipment, and the rarity frames. Most cases load rows through the TestData helper and then ask
 * static lookups; the frame case makes its own TableData because it needs a packaged resource.
 * Tables keyed by index keep the first of two equal rows and warn, whereas the release price grid
 * keeps the last. A price lookup outside its grid gives 0 and does not throw.
 */
using Data.Items;
using Data.Loading;
using Data.Text;

namespace Data.Tests.Items;

public sealed class ItemTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Items_in_use_are_kept_and_the_stone_relic_and_soul_lists_follow_load_order()
    {
        // Cell 3 is the type that picks the list (2 stone, 3 relic, 5 soul) and the last cell
        // tells whether the item is in use. Item 3004 is a stone out of use, so it is neither
        // found nor listed. The repeated 3001 is dropped before it reaches the stone list, which
        // would otherwise hold it twice.
        _test.Load<ItemTable>(
            TableType.item_table,
            "1001\t2001\t2002\t0\t1\ticon_gold\t1",
            "3001\t2003\t2004\t2\t3\ticon_stone\t1",
            "3002\t2005\t2006\t3\t2\ticon_relic\t1",
            "3003\t2007\t2008\t5\t4\ticon_soul\t1",
            "3004\t2009\t2010\t2\t1\tunused\t0",
            "3005\t2011\t2012\t2\t1\tsecond_stone\t1",
            "3001\t2013\t2014\t2\t1\tduplicate\t1");

        var stone = ItemTable.GetItemInfo(3001)!;
        Assert.Equal((2003, 2004, 2, 3, "icon_stone"), (stone.name_id, stone.tooltip_id, stone.item_type, stone.grade, stone.icon_name));
        Assert.Null(ItemTable.GetItemInfo(3004));
        Assert.Equal([3001, 3005], ItemTable.SoulStoneList.Select(i => i.index));
        Assert.Equal([3002], ItemTable.RelicsList.Select(i => i.index));
        Assert.Equal([3003], ItemTable.AcientSoulList.Select(i => i.index));
        Assert.Equal(["[ItemTable] already exist index : 3001"], _test.Warnings);
    }

    [Fact]
    public void Equipment_and_sets_read_cell_by_cell_and_the_name_carries_the_rarity()
    {
        // The equipment name is put together from two text tables: Sword is message 2000050 and
        // Rare is UI text 110008, so both have to be loaded.
        _test.Load<MessageUITable>(TableType.message_ui_table, "110008\tRare");
        _test.Load<MessageTableTable>(TableType.message_table_table, "2000050\tSword");
        _test.Load<EquipTable>(TableType.equipment_table, "501\t2000050\t1\t2\t3\t3\ticon_sword\t1\t77", "502\t2000050\t1\t2\t3\t3\tunused\t0\t77");
        // The x in cell 2 costs row 78 only; row 77 still loads, with its option type and value
        // from cells 7 and 8.
        _test.Load<EquipSetOptionTable>(TableType.equipment_set_option_table, "77\t1\t2\t3\t4\t5\t6\t10\t250", "78\t1\tx\t3\t4\t5\t6\t10\t250");
        _test.Load<ItemSetTable>(TableType.item_set_table, "9\t2000050\t2000051\tset_icon");

        var sword = EquipTable.GetEquipInfo(501)!;
        Assert.Equal((1, 2, 3, 3, "icon_sword", 77), (sword.equip_type, sword.property, sword.grade, sword.rarity, sword.icon_name, sword.series_id));
        Assert.Equal("Sword(Rare)", sword.GetEquipName);
        Assert.Null(EquipTable.GetEquipInfo(502));
        var set = EquipSetOptionTable.GetEquipSetOptionInfo(77)!;
        Assert.Equal((10, 250), (set.set_opt_type, set.set_opt_value));
        Assert.Null(EquipSetOptionTable.GetEquipSetOptionInfo(78));
        Assert.Equal(["[EquipSetOptionTable] skipped line 2 : cell 2 \"x\" is not an integer"], _test.Warnings);
        Assert.Equal("set_icon", ItemSetTable.GetItemSetInfo(9)!.icon_name);
    }

    /// <summary>
    /// The correction adds a percentage to the grid price: 1000 with 15 percent gives 1150, and 999
    /// with 33 percent gives 1328.67, cut to 1328.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, 1000, 15, 1150)]
    [InlineData(3, 2, 4, 999, 33, 1328)] // 1,328.67 truncated
    [InlineData(3, 2, 0, 1000, 0, 1000)]
    [InlineData(5, 4, 10, 1000, 100, 2000)]
    [InlineData(6, 2, 4, 1000, 15, 0)] // a grade outside the grid sells for nothing
    [InlineData(3, 5, 4, 1000, 15, 0)] // a rarity outside the grid too
    [InlineData(3, 2, 11, 1000, 15, 1000)] // an upgrade count outside the correction: no correction
    public void A_sale_price_is_the_grid_price_times_the_upgrade_correction(int grade, int rarity, int level, int basePrice, int percent, int expected)
    {
        // All four rarities of the tested grade hold the base price and the other grades hold 1,
        // so reading the wrong grade shows. For grade 6 no row holds the base price.
        var prices = Enumerable.Range(1, 5).Select(g => TestData.Row(g, g == grade ? basePrice : 1, g == grade ? basePrice : 1, g == grade ? basePrice : 1, g == grade ? basePrice : 1));
        _test.Load<EquipSellPriceTable>(TableType.equip_sell_price_table, [.. prices]);
        // The case of level 11 loads its correction under level 10 and then asks for 11, which
        // finds none and leaves the grid price as it is.
        _test.Load<EquipSellPriceCorrectTable>(TableType.equip_sell_price_correct_table, TestData.Row(Math.Min(level, 10), percent));

        Assert.Equal(expected, EquipSellPriceTable.GetEquipSellPrice(grade, rarity, level));
    }

    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(1, 9, 19)]
    [InlineData(5, 9, 59)]
    [InlineData(1, 10, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 0)] // a grade whose row never came
    public void Upgrade_prices_are_read_at_the_ends_of_their_grid(int grade, int level, int expected)
    {
        // Ten prices for levels 0 to 9 follow the grade: grade 5 at level 9 reads 50 + 9 = 59.
        // Level 10 is past the end, and grade 2 was never loaded, so both give 0.
        _test.Load<EquipUpgradePriceTable>(
            TableType.equip_upgrade_price_table,
            TestData.Row([1, .. Enumerable.Range(10, 10)]),
            TestData.Row([5, .. Enumerable.Range(50, 10)]));

        Assert.Equal(expected, EquipUpgradePriceTable.GetEquipUpgradePrice(grade, level));
    }

    [Fact]
    public void Price_grids_keep_the_last_row_of_a_grade_across_loads_and_refuse_grades_outside_them()
    {
        // The second row for grade 1 replaces the first without a warning, so rarity 1 costs 9,
        // not 1.
        _test.Load<EquipReleasePriceTable>(TableType.equip_release_price_table, "1\t1\t2\t3\t4", "2\t5\t6\t7\t8", "1\t9\t10\t11\t12");
        // A second load writes over the grid without emptying it: grade 2 goes from 5 to 50, while
        // grade 1 keeps its 9. Grade 6 is skipped with a warning.
        _test.Load<EquipReleasePriceTable>(TableType.equip_release_price_table, "6\t1\t1\t1\t1", "2\t50\t60\t70\t80");

        Assert.Equal((9, 12, 50), (EquipReleasePriceTable.GetEquipReleasePrice(1, 1), EquipReleasePriceTable.GetEquipReleasePrice(1, 4), EquipReleasePriceTable.GetEquipReleasePrice(2, 1)));
        Assert.Equal(0, EquipReleasePriceTable.GetEquipReleasePrice(1, 0));
        Assert.Equal(["[EquipReleasePriceTable] skipped line 1 : grade 6 is outside 1 to 5"], _test.Warnings);
    }

    [Theory]
    [InlineData(1, "s1", "FF8000")]
    [InlineData(5, "s5", "0A0B0C")]
    public void Equipment_frames_give_the_slot_sprite_and_the_colour_tag_of_a_rarity(int rarity, string slot, string hex)
    {
        // Five frames, one for each rarity. The colour tag is the first three numbers in hex, so
        // 255, 128, 0 gives FF8000 and 10, 11, 12 gives 0A0B0C; the fourth number is left out.
        string frames = "{\"Info\":[" + string.Join(',', Enumerable.Range(1, 5).Select(r =>
            $$"""{"Col":{{(r == 5 ? "[10,11,12,255]" : "[255,128,0,255]")}},"Slot":"s{{r}}"}""")) + "]}";
        var data = new TableData { PackagedReader = path => path == "EquipFrameTable" ? frames : null };
        // The static lookups below work on the current TableData, so this one has to be set before
        // the row is loaded and the frames are read.
        TableData.Current = data;
        // Only cell 5, the rarity, and cell 7, the in-use flag, matter here; a 0 in the latter
        // would drop the row.
        TableData.Current.LoadText(TableCatalog.Find(TableType.equipment_table)!, TestData.Row(1, 1, 1, 1, 1, rarity, "i", 1, 0));

        Assert.Equal(slot, EquipTable.GetEquipInfo(1)!.GetEquipFrame);
        Assert.Equal(hex, EquipFrameTable.Instance.GetEquipFrameInfo(rarity)!.HexColor);
        Assert.Null(EquipFrameTable.Instance.GetEquipFrameInfo(6));
    }
}
