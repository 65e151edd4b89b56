/*
 * Loads small hand-written rows into the domination, colosseum and raid tables and checks what
 * their static lookups return. Each test writes tab-separated cells, loads them through its own
 * TestData, then reads back the entries, the skipped-row count or the logged messages. Loading
 * must come before the lookups, because the static members answer from what the test has loaded so
 * far. Besides the cell order, the tests fix the edge rules: which of two equal keys wins, which
 * rows are refused, and what a lookup gives outside its range.
 */
using Data.Conquest;
using Data.Loading;
using Data.Text;

namespace Data.Tests.Tables;

public sealed class ConquestTablesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own TestData, and Dispose releases it before the next one runs.
    /// </summary>
    private readonly TestData _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_domination_grade_reads_its_points_rank_and_always_its_one_reward()
    {
        // The cells are key, name id, value, minimum rank and one reward triple. The second row
        // has a zero triple and still yields one reward of (0, 0, 0), so an entry in reward_data
        // does not prove that there is something to give.
        _test.Load<WCGradeTable>(TableType.domination_grade_table, TestData.Row(3, 700, 1500, 10, 1, 1001, 50), TestData.Row(1, 701, 0, 0, 0, 0, 0));

        var grade = WCGradeTable.GetWCGradeInfo(3)!;
        Assert.Equal((700, 1500, 10), (grade.namte_id, grade.value, grade.min_rank));
        Assert.Equal([(1, 1001, 50)], grade.reward_data.Select(r => (r.reward_type, r.reward_index, r.reward_value)));
        Assert.Equal([(0, 0, 0)], WCGradeTable.GetWCGradeInfo(1)!.reward_data.Select(r => (r.reward_type, r.reward_index, r.reward_value)));
    }

    /// <summary>
    /// Unlike the domination grade, a colosseum triple with type 0 is dropped and the rest close
    /// up. With types 0 and 5 the list is [5], so a position in reward_data does not tell which
    /// triple of the row it came from.
    /// </summary>
    [Theory]
    [InlineData(1, 5, new[] { 1, 5 })]
    [InlineData(1, 0, new[] { 1 })]
    [InlineData(0, 5, new[] { 5 })]
    [InlineData(0, 0, new int[0])]
    public void A_colosseum_grade_keeps_each_reward_whose_type_is_not_0(int firstType, int secondType, int[] kept)
    {
        _test.Load<ColosseumGradeTable>(TableType.colosseum_grade_table, TestData.Row(2, 710, 30, firstType, 1001, 10, secondType, 2002, 20));

        var grade = ColosseumGradeTable.GetColosseumGradeInfo(2)!;
        // The row has no cell for value, so it stays 0.
        Assert.Equal((710, 30, 0), (grade.namte_id, grade.min_rank, grade.value));
        Assert.Equal(kept, grade.reward_data.Select(r => r.reward_type));
    }

    [Fact]
    public void Grades_enumerate_in_file_order_and_a_repeated_grade_keeps_the_first()
    {
        // Four rows with keys 5, 2, 5, 9 leave three entries. The order 5, 2, 9 is that of the
        // file and not of the keys, and name id 1 instead of 3 shows that the first row with key 5
        // won.
        _test.Load<WCGradeTable>(TableType.domination_grade_table,
            TestData.Row(5, 1, 0, 0, 0, 0, 0), TestData.Row(2, 2, 0, 0, 0, 0, 0), TestData.Row(5, 3, 0, 0, 0, 0, 0), TestData.Row(9, 4, 0, 0, 0, 0, 0));
        _test.Load<ColosseumGradeTable>(TableType.colosseum_grade_table, TestData.Row(4, 1, 0, 0, 0, 0, 0, 0, 0), TestData.Row(4, 2, 0, 0, 0, 0, 0, 0, 0));

        Assert.Equal([5, 2, 9], WCGradeTable.GetEnumerator.Select(g => g.Key));
        Assert.Equal(3, WCGradeTable.GetCount);
        Assert.Equal(1, WCGradeTable.GetWCGradeInfo(5)!.namte_id);
        Assert.Equal(1, ColosseumGradeTable.GetCount);
        // The messages of both loads gather in one list, in load order.
        Assert.Equal(["[WCGradeTable] already exist index : 5", "[ColosseumGradeTable] already exist index : 4"], _test.Warnings);
    }

    /// <summary>
    /// Nearly all cells differ, so a value read from a neighbouring cell makes the assertion fail.
    /// After the index come area, entry cost, five enemy links (41 to 45), two rewards (501, 502),
    /// sound, name id, story, trait, boss image and map.
    /// </summary>
    private static string Stage(int index) =>
        TestData.Row(index, 2, 3, 41, 42, 43, 44, 45, 501, 502, 60, 7001, 90, 4, "boss_img", "ec_map");

    [Fact]
    public void A_raid_stage_is_read_cell_by_cell()
    {
        // GetStageName follows stage_name_id 7001 into the message table, so that text has to be
        // loaded as well.
        _test.Load<MessageTable>(TableType.message_table, TestData.Row(7001, "Gate"));
        _test.Load<ECStageTable>(TableType.empire_stage_table, Stage(10));

        var s = ECStageTable.GetECStageInfo(10)!;
        Assert.Equal((2, 3, 60, 7001, 90, 4), (s.area, s.enter_item_value, s.sound_index, s.stage_name_id, s.story_index, s.trait));
        Assert.Equal([41, 42, 43, 44, 45], s.enemy_link_index);
        Assert.Equal([501, 502], s.reward_index);
        Assert.Equal(("boss_img", "ec_map", "Gate"), (s.boss_image, s.map_name, s.GetStageName));
    }

    /// <summary>
    /// The accepted range is 1 to 64. 0 and 65 sit directly outside its ends, while -3 and 73 lie
    /// further out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(65)]
    [InlineData(73)]
    public void A_raid_stage_without_a_clear_bit_is_refused_with_an_error(int index)
    {
        // The bad row stands between stages 1 and 64, the two ends of the range. Both must
        // survive, which shows that the limits are inclusive and that a refused row does not stop
        // the load.
        var table = _test.Load<ECStageTable>(TableType.empire_stage_table, Stage(1), Stage(index), Stage(64));

        Assert.Equal(1, table.SkippedRows);
        // Comparing Logs instead of Warnings also fixes the level: this refusal is an Error,
        // whereas the other refused rows in these tests are reported as warnings.
        Assert.Equal(
            [(DataLogLevel.Error, $"[ECStageTable] skipped line 2 : stage {index} has no clear bit; the clear record holds stages 1 to 64")],
            _test.Logs);
        Assert.Equal(2, ECStageTable.GetCount);
        Assert.Null(ECStageTable.GetECStageInfo(index));
    }

    [Fact]
    public void Units_traits_stories_and_rewards_are_read_cell_by_cell()
    {
        _test.Load<MessageTable>(TableType.message_table, TestData.Row(8001, "+{0}% attack"));
        // Cells 1 to 16 each hold their own position, so an expected number names the cell it came
        // from: attack is cell 3, effect_res cell 10, and the third skill is cells 15 and 16.
        _test.Load<ECBattleTable>(TableType.empire_battle_table, TestData.Row([41, .. Enumerable.Range(1, 16).Cast<object>()]));
        _test.Load<ECTraitTable>(TableType.empire_trait_table, TestData.Row(4, 8001, 33, 50, 15, "icon_trait", 2, 3, 0));
        _test.Load<ECStoryTable>(TableType.empire_story_table, TestData.Row(90, 91, 2, "m", 1, 0, "s", 3, 0, 8101, 8102), TestData.Row(91, 0, 1, "m", 1, 5, "", 0, 8200, 0, 0));
        _test.Load<ECRewardTable>(TableType.empire_reward_table, TestData.Row(501, 2, 3001, 1));

        var unit = ECBattleTable.GetECBattleInfo(41)!;
        Assert.Equal((1, 2, 3, 10, 15, 16), (unit.card_index, unit.level, unit.stat.atk, unit.stat.effect_res, unit.skill_data[2].skill_index, unit.skill_data[2].skill_maxup));
        var trait = ECTraitTable.GetECTraitInfo(4)!;
        Assert.Equal((33, 50, 15, "icon_trait", ECTraitInfo.SuggestType.ARMY_TYPE), (trait.sub_skill_index, trait.sub_rate, trait.sub_value, trait.icon_name, trait.suggest_type));
        // A 0 in the second suggestion cell is kept, so the array has a fixed length of two here.
        Assert.Equal([3, 0], trait.suggest_index);
        // The tooltip puts sub_value, 15, into the {0} of message 8001, giving "+15% attack".
        Assert.Equal("+15% attack", trait.GetTooltip);
        var story = ECStoryTable.GetECStoryInfo(90)!;
        Assert.Equal((91, true, "m", 1, 0, "s", 3, 0), (story.next_index, story.isRight, story.main_tex, story.main_pos, story.main_name, story.sub_tex, story.sub_pos, story.fixed_text_id));
        Assert.Equal([8101, 8102], story.gender_text_id);
        // The third cell chooses the side: 2 in story 90 gives true, 1 in story 91 gives false.
        Assert.False(ECStoryTable.GetECStoryInfo(91)!.isRight);
        var reward = ECRewardTable.GetECRewardInfo(501)!;
        Assert.Equal((2, 3001, 1), (reward.type, reward.item_index, reward.item_value));
    }

    /// <summary>
    /// Each literal row must have enough valid cells for its table. The assertion compares the
    /// whole warning list, so a malformed row would add a second message and fail the test.
    /// </summary>
    [Theory]
    [InlineData(TableType.empire_stage_table, "7\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\t1\ta\tb", "[ECStageTable] already exist index : 7")]
    [InlineData(TableType.empire_battle_table, "7\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0", "[ECBattleTable] already exist index : 7")]
    [InlineData(TableType.empire_trait_table, "7\t0\t0\t0\t0\ticon\t0\t0\t0", "[ECTraitTable] already exist index : 7")]
    [InlineData(TableType.empire_story_table, "7\t0\t0\tm\t0\t0\ts\t0\t0\t0\t0", "[ECStoryTable] already exist index : 7")]
    [InlineData(TableType.empire_reward_table, "7\t1\t1\t1", "[ECRewardTable] already exist index : 7")]
    public void A_repeated_key_keeps_the_first_row_with_the_tables_warning(TableType type, string row, string warning)
    {
        // The tables differ in type, so the loader is found through the catalog instead of a type
        // argument. The same row twice makes the second one the repeat.
        _test.Data.LoadText(TableCatalog.Find(type)!, row + "\n" + row);

        Assert.Equal([warning], _test.Warnings);
    }

    /// <summary>
    /// Both ends of a band count: 9 still gives 5, and 25 still gives 9. Bands 10-20 and 15-25
    /// overlap, and file order decides there, so 15 and 20 give 7 and the third band begins to
    /// matter at 21. Values in no band give 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 7)]
    [InlineData(15, 7)]
    [InlineData(20, 7)]
    [InlineData(21, 9)]
    [InlineData(25, 9)]
    [InlineData(26, 0)]
    public void The_friendship_bonus_is_that_of_the_first_band_holding_the_value(int friendship, int bonus)
    {
        _test.Load<ECFriendshipTable>(TableType.empire_friendship_table, TestData.Row(0, 9, 5), TestData.Row(10, 20, 7), TestData.Row(15, 25, 9));

        Assert.Equal(bonus, ECFriendshipTable.GetECFriendshipValue(friendship));
    }

    /// <summary>
    /// The count picks the row from 0 and the area picks the price from 1. Count 1 with area 3 is
    /// the second row's third price, 600. Count 7 is past the three rows and uses the last one, so
    /// area 2 costs 1000. A negative count, area 0 or an area beyond the row's prices gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(1, 3, 600)]
    [InlineData(7, 2, 1000)]
    [InlineData(2, 4, 1200)]
    [InlineData(2, 5, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 1, 0)]
    public void The_open_price_is_read_by_paid_openings_and_area_and_later_openings_pay_the_last_row(int count, int area, int price)
    {
        // The rows grow in length, so area 4 has a price in the last row alone. The leading cell
        // is not a price.
        _test.Load<ECOpenPriceTable>(TableType.empire_openprice_table, "1\t100\t200\t300", "2\t400\t500\t600", "3\t900\t1000\t1100\t1200");

        Assert.Equal(price, ECOpenPriceTable.GetECOpenPrice(count, area));
    }

    [Fact]
    public void Open_prices_without_rows_are_0_and_a_price_that_is_not_a_number_skips_its_row()
    {
        // This lookup runs before the load on purpose, to cover the empty table.
        Assert.Equal(0, ECOpenPriceTable.GetECOpenPrice(0, 1));

        var table = _test.Load<ECOpenPriceTable>(TableType.empire_openprice_table, "1\t100\tx", "2\t400\t500");

        Assert.Equal(1, table.SkippedRows);
        Assert.Equal(["[ECOpenPriceTable] skipped line 1 : cell 2 \"x\" is not an integer"], _test.Warnings);
        // The skipped row takes no position: count 0 now reaches the row starting with 2, whose
        // second price is 500.
        Assert.Equal(500, ECOpenPriceTable.GetECOpenPrice(0, 2));
    }
}
