/*
 * Covers the small tables around heroes: origins and their set effects, drops, sale prices,
 * enchantment, upgrades, limit breaks and archive slots. Each case loads a few rows through the
 * TestData helper and asks the table's static lookups, mostly at the edges of their ranges. Misses
 * give null, 0, an empty string or -1 depending on the lookup, and callers can rely on that
 * difference. The archive price also needs a hook on TableContext, which is static and has to be
 * cleared after use.
 */
using Data.Heroes;
using Data.Loading;
using Data.Text;

namespace Data.Tests.Heroes;

public sealed class HeroSideTablesTests : IDisposable
{
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Origins_split_by_region_and_the_filter_name_is_the_first_origin_with_it()
    {
        // Origins hold only a name_id; GetFilterName finds its text here, so the messages have to
        // be loaded as well.
        _test.Load<MessageTableTable>(TableType.message_table_table, "2000001\tEast One", "2000002\tWest One", "2000003\tEast Two");
        _test.Load<CardOriginalTable>(
            TableType.card_original_table,
            "1\t1\t2000001\t1\t10",
            "2\t2\t2000002\t0\t20",
            "3\t1\t2000003\t1\t10",
            "4\t3\t2000003\t1\t30",
            "1\t2\t2000002\t1\t99");

        var first = CardOriginalTable.GetCardOriginalInfo(1)!;
        Assert.Equal((1, RegionType.EAST, 2000001, true, 10), (first.index, first.region, first.name_id, first.use, first.filter));
        Assert.False(CardOriginalTable.GetCardOriginalInfo(2)!.use);
        Assert.Equal([1, 3], CardOriginalTable.GetDictionary(RegionType.EAST).Keys);
        Assert.Equal([2], CardOriginalTable.GetDictionary(RegionType.WEST).Keys);
        // EAST and WEST select their own rows, and origin 4, of region 3, is in neither. COLOSSEUM
        // and NONE do not filter: both give all four origins.
        Assert.Equal([1, 2, 3, 4], CardOriginalTable.GetDictionary(RegionType.COLOSSEUM).Keys);
        Assert.Equal([1, 2, 3, 4], CardOriginalTable.GetDictionary(RegionType.NONE).Keys);
        // Origins 1 and 3 share filter 10 and the first one gives the name. An unknown filter
        // gives an empty string, not null.
        Assert.Equal("East One", CardOriginalTable.GetFilterName(10));
        Assert.Equal(string.Empty, CardOriginalTable.GetFilterName(77));
        Assert.Equal(["[CardOriginalTable] already exist index : 1"], _test.Warnings);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 11)]
    [InlineData(3, 11)]
    [InlineData(4, 12)]
    [InlineData(9, 12)]
    public void The_set_effect_is_the_highest_condition_not_above_the_count_first_of_equals(int heroes, int? effect)
    {
        // The third cell is the number of heroes needed. With 3 heroes, 4 is too many, so effect
        // 11 (needs 2) wins; with 9, effects 12 and 13 tie at 4 and the earlier row is taken.
        // Effect 10 needs 0, yet one hero gets null, although the list still holds it.
        _test.Load<CardOriginalEffectTable>(
            TableType.card_original_effect_table,
            "10\t5\t0\t1\t1",
            "11\t5\t2\t1\t5",
            "12\t5\t4\t1\t9",
            "13\t5\t4\t2\t9",
            "14\t6\t1\t1\t1");

        Assert.Equal(effect, CardOriginalEffectTable.GetOriginalEffect(5, heroes)?.index);
        Assert.Equal([10, 11, 12, 13], CardOriginalEffectTable.GetOriginalEffectList(5)!.Select(e => e.index));
        Assert.Null(CardOriginalEffectTable.GetOriginalEffect(7, heroes));
    }

    [Fact]
    public void Drop_lists_are_kept_per_kind_so_one_index_may_appear_under_both()
    {
        // The first cell is the index and the second the kind, so rows one and two do not clash.
        // The third repeats both and is dropped; the warning names the index without the kind.
        _test.Load<CardDropTable>(TableType.card_drop_table, "1\t1\t11\t12\t13\t14\t15", "1\t2\t21\t22\t23\t24\t25", "1\t1\t0\t0\t0\t0\t0");

        Assert.Equal([11, 12, 13, 14, 15], CardDropTable.GetCradDropInfo((int)CardDropType.Campaign, 1)!.cardIndex);
        Assert.Equal([21, 22, 23, 24, 25], CardDropTable.GetCradDropInfo((int)CardDropType.Shop, 1)!.cardIndex);
        Assert.Null(CardDropTable.GetCradDropInfo(3, 1));
        Assert.Equal(["[CardDropTable] already exist index : 1"], _test.Warnings);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void Sale_price_of_a_hero_by_grade_is_the_rows_position(int grade, int price)
    {
        // The first cell is 9 in all three rows and plays no part in the lookup: grade 3 reads the
        // third row. Grades 0 and 4 have no row and cost 0.
        _test.Load<CardCostTable>(TableType.card_cost_table, "9\t100", "9\t200", "9\t300");
        Assert.Equal(price, CardCostTable.GetCardCost(grade));
    }

    [Theory]
    [InlineData(10, 1, 101)]
    [InlineData(10, 7, 107)]
    [InlineData(10, 0, 0)]
    [InlineData(10, 8, 0)]
    [InlineData(11, 1, 0)]
    public void Enchantment_experience_and_price_read_their_arrays_at_the_ends(int key, int grade, int expected)
    {
        // After the key come seven values for grades 1 to 7, so grade 7 reads 107. Grades 0 and 8
        // and the unknown key 11 give 0.
        _test.Load<CardEnchantExpTable>(TableType.card_syn_exp_table, "10\t101\t102\t103\t104\t105\t106\t107");
        _test.Load<CardEnchantPriceTable>(TableType.card_syn_price_table, "10\t101\t102\t103\t104\t105\t106\t107");

        Assert.Equal(expected, CardEnchantExpTable.GetCardEnchantExp(key, grade));
        Assert.Equal(expected, CardEnchantPriceTable.GetCardEnchantPrice(key, grade));
    }

    [Fact]
    public void Upgrade_materials_prices_and_limit_breaks_read_cell_by_cell()
    {
        // Materials come as pairs of index and count; the unused second pair stays in the arrays
        // as zeros.
        _test.Load<CardUpgradeStuffTable>(TableType.upgrade_item_table, "5\t3001\t2\t0\t0");
        _test.Load<CardUpgradePriceTable>(TableType.upgrade_price_table, "3\t5000", "3\t6000");
        // Fifteen values follow the index and the item, in three runs of five: 1 to 5 are counts,
        // 6 to 10 costs, 11 to 15 stat gains.
        _test.Load<BreakLimitTable>(TableType.break_limit_table, TestData.Row([8, 3005, .. Enumerable.Range(1, 15)]));

        var stuff = CardUpgradeStuffTable.GetCardUpgradeStuffInfo(5)!;
        Assert.Equal([3001, 0], stuff.stuff_index);
        Assert.Equal([2, 0], stuff.stuff_count);
        Assert.Null(CardUpgradeStuffTable.GetCardUpgradeStuffInfo(6));
        Assert.Equal(5000, CardUpgradePriceTable.GetUpgradePrice(3));
        Assert.Equal(0, CardUpgradePriceTable.GetUpgradePrice(4));
        var limit = BreakLimitTable.GetBreakLimitInfo(8)!;
        Assert.Equal(3005, limit.stuff_item_index);
        Assert.Equal([1, 2, 3, 4, 5], limit.stuff_item_counts);
        Assert.Equal([6, 7, 8, 9, 10], limit.cost_values);
        Assert.Equal([11, 12, 13, 14, 15], limit.stat_up_values);
        // The upgrade price table logs under the name CardUpgradeCostTable. Its first price for
        // key 3, 5000, was kept.
        Assert.Equal(["[CardUpgradeCostTable] already exist index : 3"], _test.Warnings);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(10, 100)]
    [InlineData(11, 200)]
    [InlineData(19, 300)]
    [InlineData(20, -1)] // already the largest listed slot count
    public void The_next_archive_slot_costs_the_price_of_the_first_slot_above_the_players(int slots, int price)
    {
        // GetArchivePrice takes no argument: it asks this hook for the player's slot count. With
        // 11 slots the first listed count above is 15, the second entry, so the price is 200.
        TableContext.CardArchiveSlot = () => slots;
        try
        {
            Assert.True(_test.LoadJson(TableJsonType.archive_card_table, """{"max_slot":20,"max_select":5,"slot":[11,15,20],"price":[100,200,300]}"""));

            Assert.Equal(price, ArchiveCardTable.GetArchivePrice);
            Assert.Equal((20, 5), (ArchiveCardTable.MAX_ARCHIVE_COUNT, ArchiveCardTable.MAX_SELECT_COUNT));
        }
        finally
        {
            // The hook is static and would outlive this case, so it is cleared even when an
            // assertion fails.
            TableContext.CardArchiveSlot = null;
        }
    }

    [Fact]
    public void An_archive_table_whose_arrays_differ_in_length_is_refused_and_logged()
    {
        // Slots and prices are paired by position, so two slots with one price cannot be matched
        // and the load returns false.
        Assert.False(_test.LoadJson(TableJsonType.archive_card_table, """{"max_slot":20,"max_select":5,"slot":[11,15],"price":[100]}"""));

        // Slot 11 of the refused text would lie above 0, so -1 shows that no entry of it is used.
        Assert.Equal(-1, _test.Data.Get<ArchiveCardTable>().FindArchivePrice(0));
        Assert.Contains(_test.Logs, l => l.Level == DataLogLevel.Error && l.Text.StartsWith("[archive_card_table] Parse Error : \"slot\" has 2 entries", StringComparison.Ordinal));
    }
}
