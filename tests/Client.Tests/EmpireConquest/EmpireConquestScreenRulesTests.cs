using Client.EmpireConquest.Map;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Tests.State;
using Data.Conquest;
using Data.Loading;

namespace Client.Tests.EmpireConquest;

/// <summary>What the conquest map and stage screen work out from the conquest's records: areas, arrows, marks, costs and times.</summary>
public sealed class EmpireConquestScreenRulesTests : IDisposable
{
    private readonly StateFixture _f = new();

    public EmpireConquestScreenRulesTests()
    {
        _f.Load(
            TableType.message_ui_table,
            StateFixture.Row(Client.Towers.TowerTexts.RemainDay, "{0} days left"),
            StateFixture.Row(Client.Towers.TowerTexts.RemainHour, "{0} hours left"),
            StateFixture.Row(Client.Towers.TowerTexts.RemainMin, "{0} minutes left"));

        // Three areas of nine stages; each stage's five boss units have 1000 hit points but the last, which is missing.
        _f.Load(TableType.empire_stage_table, [.. Enumerable.Range(1, 27).Select(Stage)]);
        _f.Load(TableType.empire_battle_table, [.. Enumerable.Range(1, 27).SelectMany(s => Enumerable.Range(1, 4).Select(u => Unit((s * 10) + u)))]);
        _f.Load(TableType.empire_openprice_table, StateFixture.Row(0, 50, 100, 150), StateFixture.Row(1, 100, 200, 300), StateFixture.Row(2, 150, 300, 450));
    }

    public void Dispose() => _f.Dispose();

    private static S_ECInfo Info => UserInfo.Instance.ECInfo;

    private static string Stage(int s) =>
        StateFixture.Row(s, ((s - 1) / 9) + 1, 3, (s * 10) + 1, (s * 10) + 2, (s * 10) + 3, (s * 10) + 4, (s * 10) + 5, 1, 2, 3, 100, 0, 1, "boss", "map");

    private static string Unit(int index) => StateFixture.Row(index, 100, 10, 1, 1, 1000, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0);

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 8, 9)]
    [InlineData(2, 0, 10)]
    [InlineData(2, 8, 18)]
    [InlineData(3, 8, 27)]
    public void An_areas_widgets_hold_its_nine_stages_in_order(int area, int widget, int stage) =>
        Assert.Equal(stage, EC_Area.StageOf(area, widget));

    [Theory]
    [InlineData(9, 1, 0)] // the boss of area 1 sits in slot 0
    [InlineData(1, 1, 1)]
    [InlineData(8, 1, 8)]
    [InlineData(10, 2, 1)]
    [InlineData(18, 2, 0)]
    public void A_stage_is_open_by_the_counter_of_its_area_and_slot(int stage, int area, int slot)
    {
        var slots = new int[9];
        slots[slot] = 1;
        Info.OpenStageList[area] = slots;

        Assert.True(Info.IsOpen(stage));
        Assert.All(Enumerable.Range(1, 27).Where(s => s != stage && EC_Area.StageOf(area, 0) <= s && s < EC_Area.StageOf(area, 0) + 9), s => Assert.False(Info.IsOpen(s)));
    }

    [Theory]
    [InlineData(1, 3, 3, 2)] // the first area's previous arrow leads to the last
    [InlineData(3, 3, 2, 1)] // the last area's next arrow leads to the first
    [InlineData(2, 3, 1, 3)]
    [InlineData(1, 2, 2, 2)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 3, 3, 1)] // no area chosen yet: both ends
    public void The_arrows_wrap_round_at_both_ends(int area, int max, int prev, int next) =>
        Assert.Equal((prev, next), EmpireConquestUI.Neighbours(area, max));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(11, 1, 0)] // the own battle in the other of two areas counts on the previous side only
    [InlineData(20, 0, 1)]
    [InlineData(5, 0, 0)] // the own battle in the area shown counts on neither side
    public void The_arrow_counts_are_the_neighbours_open_battles_and_the_own_battle(int myStage, int prevPlus, int nextPlus)
    {
        Info.OpenStageList[2] = [1, 2, 0, 0, 0, 0, 0, 0, 0];
        Info.OpenStageList[3] = [0, 0, 0, 4, 0, 0, 0, 0, 0];
        Info.MyStage = myStage;

        Assert.Equal((3 + prevPlus, 4 + nextPlus), EmpireConquestUI.ArrowCount(Info, 2, 3));
    }

    [Fact]
    public void With_two_areas_the_own_battle_in_the_other_counts_on_the_previous_side_only()
    {
        Info.OpenStageList[2] = [1, 2, 0, 0, 0, 0, 0, 0, 0];
        Info.MyStage = 11;
        (int prev, int next) = EmpireConquestUI.Neighbours(1, 2);

        Assert.Equal((2, 2), (prev, next));
        Assert.Equal((4, 3), EmpireConquestUI.ArrowCount(Info, prev, next));
    }

    [Theory]
    [InlineData(15, 5, 3, 2)] // the own battle's area first
    [InlineData(0, 0, 3, 3)] // every stage cleared since the start: the last area
    [InlineData(0, 10, 3, 2)]
    [InlineData(0, 64, 3, 0)] // a next stage without a row: none
    public void The_first_opening_shows_the_own_battles_area_else_the_last_when_all_is_cleared_else_the_next_stages(int myStage, int next, int max, int area)
    {
        Info.MyStage = myStage;
        Info.NextStage = next;
        Assert.Equal(area, EmpireConquestUI.FirstArea(Info, max));
    }

    [Theory]
    [InlineData(true, true, EC_Stage.MarkBoth)]
    [InlineData(true, false, EC_Stage.MarkMine)]
    [InlineData(false, true, EC_Stage.MarkFriends)]
    [InlineData(false, false, -1)]
    public void A_stage_wears_one_mark_for_its_battles(bool mine, bool friends, int mark)
    {
        Info.MyStage = mine ? 4 : 0;
        Info.OpenStageList[1] = [0, 0, 0, 0, friends ? 2 : 0, 0, 0, 0, 0];
        Assert.Equal(mark, EC_Stage.BattleMark(Info, 4));
    }

    [Theory]
    [InlineData(3600, "1:00:00")]
    [InlineData(3599, "0:59:59")]
    [InlineData(61, "0:01:01")]
    [InlineData(0, "0:00:00")]
    [InlineData(-4, "0:00:00")]
    [InlineData(172799, "47:59:59")] // a finished battle's rewards: the hours run past a day
    public void A_battles_time_left_shows_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, ECInfo_BattleList_Item.RemainTimeText(seconds));

    [Theory]
    [InlineData(90000, "1:00:00")] // 25 hours: the whole day is not shown
    [InlineData(3661, "1:01:01")]
    [InlineData(59, "0:00:59")]
    [InlineData(-1, "0:00:00")]
    public void The_countdown_to_the_next_season_leaves_out_whole_days(int seconds, string text) =>
        Assert.Equal(text, EmpireConquestUI.CountdownText(seconds));

    [Theory]
    [InlineData((2 * 86400) + 5, "2 days left")]
    [InlineData(86400, "1 days left")]
    [InlineData(86399, "23 hours left")]
    [InlineData(3600, "1 hours left")]
    [InlineData(3599, "59 minutes left")]
    public void The_seasons_time_left_shows_days_else_hours_else_minutes(long seconds, string text) =>
        Assert.Equal(text, EmpireConquestUI.RemainText(seconds));

    [Theory]
    [InlineData(4000, "100%")]
    [InlineData(1000, "25%")]
    [InlineData(1234, "30.9%")]
    [InlineData(0, "0%")]
    public void The_bosss_health_is_its_share_of_the_stages_four_units(int remain, string text)
    {
        float total = Client.EmpireConquest.ECStages.BossTotalHp(3);
        Assert.Equal(4000f, total);
        Assert.Equal(text, ECInfo_BattleList_Item.HPPercentText(remain, total));
    }

    [Theory]
    [InlineData(500, 4000f, "500 (12.5%)")]
    [InlineData(12345, 4000f, "12,345 (100%)")] // more than the boss's health: capped
    [InlineData(0, 4000f, "0 (0%)")]
    [InlineData(10, 0f, "10 (0%)")]
    public void A_participants_damage_shows_its_share_capped_at_the_whole(int damage, float total, string text) =>
        Assert.Equal(text, ECInfo_BattleDetail_Item.FormatPoint(damage, total));

    [Theory]
    [InlineData(1, 0UL, false)] // the first stage is never locked
    [InlineData(10, 0UL, true)]
    [InlineData(10, 1UL << 8, false)] // stage 9 cleared opens stage 10
    [InlineData(10, (1UL << 9) | (1UL << 7), true)]
    public void A_stage_waits_for_the_one_before_it(int stage, ulong clear, bool locked)
    {
        Info.ClearBit = clear;
        Assert.Equal(locked, ECInfo_Challenge.IsStageLocked(Info, stage));
    }
}
