using System.Numerics;
using Client.Campaign.Result;
using Client.Campaign.Road;
using Client.Campaign.Screens;
using Client.Campaign.Select;
using Client.Framework.Sound;
using Data.Campaign;

namespace Client.Tests.Campaign;

/// <summary>The adventure screens' own rules: the road's walks, the bars and countdowns, the result's layout and the campaign screen's choices.</summary>
public sealed class AdventureRulesTests
{
    [Theory]
    [InlineData(new[] { 1, 0, 0, 0, 0, 0 }, 0, 0, 0.094f)] // the first slot occupied: the short first walk
    [InlineData(new[] { 0, 0, 1, 0, 0, 0 }, 0, 2, 0.42f)] // the first two slots empty: three slots' walk
    [InlineData(new[] { 1, 0, 0, 1, 0, 0 }, 1, 3, 0.42f)] // from slot 1 past two empty slots to slot 3
    [InlineData(new[] { 1, 0, 0, 0, 0, 0 }, 1, 6, 0.84f)] // after the last event the walk goes on to the boss
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 6, 6, 0.14f)] // standing at the end: one step to the boss
    public void A_walk_passes_the_empty_slots_and_ends_at_the_next_event_or_the_boss(int[] road, int from, int stop, float fill)
    {
        (int step, int count) = Adventure_Navigation.NextStop(road, from);
        Assert.Equal(stop, step);
        Assert.Equal(fill, Adventure_Navigation.WalkLength(step, count), 3);
    }

    [Fact]
    public void An_empty_road_walks_from_the_start_straight_to_the_boss_in_one_walk()
    {
        int[] road = new int[6];
        (int first, int count) = Adventure_Navigation.NextStop(road, 0);
        Assert.Equal(6, first);
        Assert.Equal(0.98f, Adventure_Navigation.WalkLength(first, count), 3);
    }

    [Theory]
    [InlineData(500, 1000, 0.5f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(1, 0, 1f)] // no full value recorded for the hero: a full bar, not a division by zero
    [InlineData(1200, 1000, 1f)] // a level-up heal above the snapshot stays a full bar
    public void A_heros_bar_is_its_share_of_the_full_hit_points(int hp, int max, float shown) =>
        Assert.Equal(shown, Adventure_Info_Hero.HpShare(hp, max), 3);

    [Theory]
    [InlineData(1800, 3600, 0.5f)]
    [InlineData(10, 0, 1f)] // an adventure without an entry time: a full bar, not a division by zero
    [InlineData(-5, 3600, 0f)]
    public void The_special_stages_bar_is_the_share_of_its_entry_time_left(int remain, int limit, float shown) =>
        Assert.Equal(shown, Campaign_Chapter_Special.Share(remain, limit), 3);

    [Theory]
    [InlineData(3725, "01:02:05")] // the hour is shown, not dropped
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(125, "02:05")]
    [InlineData(90_061, "25:01:01")] // a day and more stays in hours
    [InlineData(0, "00:00")]
    public void The_special_stages_countdown_shows_the_larger_unit(int seconds, string shown) =>
        Assert.Equal(shown, Campaign_Chapter_Special.TimeText_Of(seconds));

    [Theory]
    [InlineData(5400, "90:00")] // minutes are not capped at an hour
    [InlineData(59, "00:59")]
    [InlineData(1800, "30:00")]
    public void A_found_buffs_length_reads_in_whole_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, AdventureResult_BuffEvent.BuffTime(seconds));

    [Theory]
    [InlineData(1, 150f)]
    [InlineData(3, 150f)]
    [InlineData(4, 120f)]
    [InlineData(5, 120f)]
    [InlineData(6, 105f)]
    [InlineData(7, 105f)]
    [InlineData(8, null)]
    public void The_reward_row_narrows_its_cells_as_the_rewards_grow(int cells, float? width) =>
        Assert.Equal(width, AdventureResult_CellWidth(cells));

    [Theory]
    [InlineData(4, 10, true, 5)] // chapters 1 to 4 cleared: chapter 5
    [InlineData(10, 10, true, 10)] // all cleared: the last
    [InlineData(0, 10, true, 1)] // none cleared, the episode open: the first
    [InlineData(0, 10, false, 0)] // none cleared, the episode closed: nothing chosen
    public void The_chapter_view_chooses_the_chapter_after_the_last_cleared(int lastClear, int chapters, bool open, int chosen) =>
        Assert.Equal(chosen, Campaign_Chapter.DefaultChapter(lastClear, chapters, open));

    [Theory]
    [InlineData(3, 2, DifficultyType.eNormal)] // saved above what "mda" allows now: the highest open one
    [InlineData(2, 4, DifficultyType.eNormal)]
    [InlineData(0, 4, DifficultyType.eEasy)]
    [InlineData(9, 4, DifficultyType.eHell)]
    public void The_campaign_screen_never_opens_on_a_difficulty_above_those_open(int saved, int maxOpen, DifficultyType opened) =>
        Assert.Equal(opened, CampaignUI.OpenDifficulty(saved, maxOpen));

    [Theory]
    [InlineData(Adventure_EventType.eGold, SoundID.eff_adv_roulette_gold, false)]
    [InlineData(Adventure_EventType.eExp, SoundID.eff_adv_roulette_exp, false)]
    [InlineData(Adventure_EventType.eEnergy, SoundID.eff_adv_roulette_energy, true)]
    [InlineData(Adventure_EventType.eNormalBattle, SoundID.eff_none, false)]
    [InlineData(Adventure_EventType.ePbBattle, SoundID.eff_adv_roulette_soulstone, true)]
    [InlineData(Adventure_EventType.eSpecialAdv, SoundID.eff_adv_roulette_buff, true)]
    [InlineData(Adventure_EventType.eBlackMarket, SoundID.eff_adv_roulette_hiddenshop, true)]
    [InlineData(Adventure_EventType.eCard, SoundID.eff_none, true)]
    public void A_campaign_events_end_plays_its_sound_and_gathers_all_but_gold_experience_and_road_battles(Adventure_EventType type, SoundID sound, bool gathered) =>
        Assert.Equal((sound, gathered), Adventure_Navigation.CampaignEnd(type));

    [Theory]
    [InlineData(5, 310)]
    [InlineData(3, 210)]
    public void The_hero_columns_background_grows_with_the_heroes_shown(int heroes, int height) =>
        Assert.Equal(height, Adventure_Info.DeckBackgroundHeight(heroes));

    [Fact]
    public void A_reward_flight_has_its_count_of_points_ending_at_the_destination_without_the_start()
    {
        var curve = new BezierCurve();
        Vector3 from = new(0f, 0f, 0f), control = new(50f, -100f, 0f), to = new(100f, 0f, 0f);
        curve.SettingBazier(from, control, to, 10);
        Assert.Equal(10, curve.GetPoints.Count);
        Assert.NotEqual(from, curve.GetPoints[0]);
        Assert.Equal(to.X, curve.GetPoints[^1].X, 3);
        Assert.Equal(-50f, BezierCurve.ReturnBazier(from, control, to, 0.5f).Y, 3);
    }

    private static float? AdventureResult_CellWidth(int cells) => AdventureResultUI.CellWidth(cells);
}
