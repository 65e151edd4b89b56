/*
 * Checks the world battle screens' calculations that need no open screen, by calling static
 * methods with plain values. They cover the refusal of a start, the age and result texts of a
 * match, the scroll position of the grade list, the layout of requirements and rewards, and the
 * text of a point change. No fixture is needed, since the expected values are message numbers,
 * offsets and strings that do not depend on loaded tables.
 */
using Client.WorldConquest.Ready;
using Client.WorldConquest.Records;
using ResultType = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.Tests.WorldConquest;

/// <summary>The rules of the world battle's screens that stand alone: the start's checks, ages, result codes, layouts.</summary>
public sealed class WorldReadyRulesTests
{
    /// <summary>
    /// The columns are season open, defence deck, attack deck, swords, expected message and whether
    /// it is a dialog. Several rows fail more than one check on purpose, so they pin the order of
    /// the checks and not just their presence.
    /// </summary>
    public static TheoryData<bool, long[]?, long[], int, int, bool> StartCases => new()
    {
        // A closed season is told first, whatever else is missing.
        { false, null, [0, 0, 0, 0, 0], 0, WorldReadyTexts.CheckTime, true },
        { false, [5, 0, 0, 0, 0], [7, 0, 0, 0, 0], 3, WorldReadyTexts.CheckTime, true },

        // Then the region's defence deck: absent or only empty slots.
        { true, null, [0, 0, 0, 0, 0], 0, WorldReadyTexts.NoDefenceDeck, false },
        { true, [0, 0, 0, 0, 0], [7, 0, 0, 0, 0], 3, WorldReadyTexts.NoDefenceDeck, false },

        // Then the attack deck, then the swords.
        { true, [0, 0, 5, 0, 0], [0, 0, 0, 0, 0], 0, WorldReadyTexts.RequireApplyHero, false },
        { true, [5, 0, 0, 0, 0], [0, 0, 0, 0, 7], 0, WorldReadyTexts.NotEnoughSword, false },
        { true, [5, 0, 0, 0, 0], [7, 0, 0, 0, 0], -2, WorldReadyTexts.NotEnoughSword, false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_start_checks_stop_at_the_first_refusal_in_order(bool open, long[]? defence, long[] attack, int sword, int message, bool dialog) =>
        Assert.Equal((message, dialog), WorldBattleStartCheck.Refusal(open, defence, attack, sword));

    /// <summary>
    /// The least that passes: one hero in any slot of each deck and a single sword. The heroes sit
    /// in different slots, so neither check looks at the first slot alone.
    /// </summary>
    [Fact]
    public void A_start_with_everything_in_place_is_not_refused() =>
        Assert.Null(WorldBattleStartCheck.Refusal(true, [0, 9, 0, 0, 0], [0, 0, 0, 7, 0], 1));

    /// <summary>
    /// The value is cut off, not rounded: 5400 seconds are one and a half hours and read as 1. The
    /// rows at 59 and 60, 3599 and 86399 mark where the unit changes, and days have no larger unit,
    /// so 40 days stay 40.
    /// </summary>
    [Theory]
    [InlineData(5400, WorldReadyTexts.HourAgo, 1)]
    [InlineData(59, WorldReadyTexts.SecAgo, 59)]
    [InlineData(0, WorldReadyTexts.SecAgo, 0)]
    [InlineData(60, WorldReadyTexts.MinAgo, 1)]
    [InlineData(3599, WorldReadyTexts.MinAgo, 59)]
    [InlineData(86399, WorldReadyTexts.HourAgo, 23)]
    [InlineData(86400 + 3600, WorldReadyTexts.DayAgo, 1)]
    [InlineData((40 * 86400) + 7, WorldReadyTexts.DayAgo, 40)]
    public void A_matchs_age_reads_in_its_largest_whole_unit(int passTime, int message, int value) =>
        Assert.Equal((message, value), WorldRecord_History_Item.AgeOf(passTime));

    /// <summary>
    /// The codes 1 to 6 have a text. The values just outside that range, 0 and 7, give null, which
    /// callers must be ready for.
    /// </summary>
    [Theory]
    [InlineData(1, WorldReadyTexts.SuccessDefence)]
    [InlineData(2, WorldReadyTexts.FailDefence)]
    [InlineData(3, WorldReadyTexts.SuccessAttack)]
    [InlineData(4, WorldReadyTexts.FailAttack)]
    [InlineData(5, WorldReadyTexts.DrawDefence)]
    [InlineData(6, WorldReadyTexts.DrawAttack)]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void Each_history_code_has_its_text_and_another_has_none(int code, int? message) =>
        Assert.Equal(message, WorldRecord_History_Item.ResultMessage(code));

    /// <summary>
    /// Apart from the first grades, which rest at 1, the value is (rows - grade) / rows: grade 10
    /// of 20 gives 0.5. Grade 12 of 10 would fall below zero and is held at 0, and an empty list
    /// gives 1 without dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 1f)]
    [InlineData(4, 20, 1f)]
    [InlineData(10, 20, 0.5f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(10, 10, 0f)]
    [InlineData(12, 10, 0f)]
    [InlineData(7, 0, 1f)]
    public void The_grade_lists_scroll_follows_the_grade_among_the_rows_shown_and_stays_in_range(int grade, int rows, float value) =>
        Assert.Equal(value, WorldRecord_Reward.ScrollValueOf(grade, rows), 4);

    /// <summary>
    /// The expected offsets read as points shown, points x, rank shown, rank x, and a shared y of
    /// -10. Points alone sit at half their width plus 12, so 80 gives 52. For a pair of widths 80
    /// and 60, c is (104 - 82) / 2 = 11; the points go to c - 5 = 6 and the rank to c + 27 = 38.
    /// </summary>
    public static TheoryData<bool, int, float, float, WorldRecord_Reward_Item.Offsets> RequirementCases => new()
    {
        // The colosseum asks only a rank, right-anchored.
        { true, 10, 80f, 60f, new(false, 0f, true, 41f, -10f) },

        // A colosseum grade open to every rank shows no requirement at all.
        { true, 0, 80f, 60f, new(false, 0f, false, 41f, -10f) },

        // A region row without a rank shows only its points.
        { false, 0, 80f, 60f, new(true, 52f, false, 0f, -10f) },
        { false, -1, 40f, 60f, new(true, 32f, false, 0f, -10f) },

        // Both: centred as a pair around c = ((points + 24) - (rank + 22)) / 2.
        { false, 3, 80f, 60f, new(true, 6f, true, 38f, -10f) },
        { false, 3, 60f, 100f, new(true, -24f, true, 8f, -10f) },
    };

    [Theory]
    [MemberData(nameof(RequirementCases))]
    public void A_grade_rows_requirements_sit_by_the_widths_they_print(bool colosseum, int minRank, float pointWidth, float rankWidth, WorldRecord_Reward_Item.Offsets expected) =>
        Assert.Equal(expected, WorldRecord_Reward_Item.GradePointLayout(colosseum, minRank, pointWidth, rankWidth));

    /// <summary>
    /// A single reward sits at half its width plus 12, so 40 gives 32. Two rewards shift by half
    /// the difference of their widths: for 60 and 20 that is 20, which puts them at 20 - 5 = 15 and
    /// 20 + 29 = 49.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, 0f, true, 32f, false, 0f)]
    [InlineData(2, 40f, 40f, true, -5f, true, 29f)]
    [InlineData(2, 60f, 20f, true, 15f, true, 49f)]
    public void A_grade_rows_rewards_share_their_column(int count, float first, float second, bool showFirst, float firstX, bool showSecond, float secondX) =>
        Assert.Equal(new WorldRecord_Reward_Item.Offsets(showFirst, firstX, showSecond, secondX, -5f), WorldRecord_Reward_Item.RewardLayout(count, first, second));

    /// <summary>
    /// A win gets a plus sign put in front, a loss already brings its minus, and a loss of 0 shows
    /// no sign.
    /// </summary>
    [Theory]
    [InlineData(ResultType.WIN, 12, "(+12)")]
    [InlineData(ResultType.LOSE, -8, "(-8)")]
    [InlineData(ResultType.LOSE, 0, "(0)")]
    public void The_point_change_reads_as_the_server_gave_it(ResultType result, int point, string text) =>
        Assert.Equal(text, WorldBattleResultUI.ChangeText(result, point));
}
