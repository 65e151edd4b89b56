/*
 * Checks pure conquest rules without opening a screen: hero suggestions, support hero order, rank
 * multipliers, seen marks and a listed battle's time left. The constructor loads three card rows
 * and one skill row through StateFixture, and the suggestion and ordering tests read them back by
 * card index. xUnit builds a new instance for each test case, so every inline row starts from
 * freshly loaded tables and Dispose ends that fixture. Friend and Card build records in which only
 * the values a case cares about stand out.
 */
using System.Globalization;
using Client.EmpireConquest;
using Client.EmpireConquest.Rewards;
using Client.EmpireConquest.Story;
using Client.Framework.Save;
using Client.Framework.State.Records;
using Client.Tests.State;
using Data.Conquest;
using Data.Loading;

namespace Client.Tests.EmpireConquest;

/// <summary>What the conquest's attack screens work out: the heroes a trait suggests, the support heroes' order, the rank bonus and the seen marks.</summary>
public sealed class ECAttackRulesTests : IDisposable
{
    /// <summary>
    /// Ties skill 9100 to the SUB_EFFECT cases: card 203 carries that skill, and the skill's row
    /// holds this value in cell 23.
    /// </summary>
    private const int SubEffect = 51;

    private readonly StateFixture _f = new();

    public ECAttackRulesTests()
    {
        // The three cards differ in sex, army and origin, so a matching case can name one of them.
        // Card 202 has the higher grade for the ordering test, and only card 203 has a skill.
        _f.Load(TableType.card_table, Card(201, sex: 1, army: 1001, origin: 3, grade: 4), Card(202, sex: 2, army: 1002, origin: 6, grade: 5), Card(203, sex: 2, army: 1003, origin: 9, grade: 4, skill: 9100));
        var skill = new object[51];
        // A new object array holds nulls, so every cell becomes 0 before the two cells that matter
        // are set.
        Array.Fill(skill, 0);
        (skill[0], skill[23]) = (9100, SubEffect);
        _f.Load(TableType.skill_table, StateFixture.Row(skill));
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ECTraitInfo.SuggestType.SEX, 2, 0, 201, false)]
    [InlineData(ECTraitInfo.SuggestType.SEX, 2, 0, 202, true)]
    [InlineData(ECTraitInfo.SuggestType.ARMY_TYPE, 1001, 1002, 202, true)] // the second value matches
    [InlineData(ECTraitInfo.SuggestType.ARMY_TYPE, 1001, 1002, 203, false)]
    [InlineData(ECTraitInfo.SuggestType.ORIGINAL, 9, 0, 203, true)]
    [InlineData(ECTraitInfo.SuggestType.ORIGINAL, 0, 0, 201, false)] // an empty value suggests nobody, not heroes of origin 0
    [InlineData(ECTraitInfo.SuggestType.SUB_EFFECT, SubEffect, 0, 203, true)] // its third skill's sub-effect
    [InlineData(ECTraitInfo.SuggestType.SUB_EFFECT, SubEffect, 0, 201, false)]
    [InlineData(ECTraitInfo.SuggestType.NONE, 1, 2, 201, false)]
    [InlineData(ECTraitInfo.SuggestType.SEX, 1, 0, 999, false)] // a hero the table lacks
    public void A_trait_suggests_heroes_by_its_kind_and_either_value(ECTraitInfo.SuggestType type, int a, int b, int card, bool suggested)
    {
        // Both values go into one array, and a match on either is enough: army 1002 is the second
        // value and still suggests card 202.
        var trait = new ECTraitInfo { suggest_type = type, suggest_index = [a, b] };
        Assert.Equal(suggested, ECSuggestion.IsSuggestHero(trait, card));
    }

    [Fact]
    public void A_stage_without_a_trait_suggests_nobody() => Assert.False(ECSuggestion.IsSuggestHero(null, 201));

    [Fact]
    public void Support_heroes_come_available_first_then_suggested_then_by_grade_limit_break_level_and_index()
    {
        // Owner ids 1 to 9 only identify the entries in the expected order. Most entries share
        // card 201, so one changed argument decides each comparison.
        S_ECFriendCard[] friends =
        [
            Friend(1, 201, wait: 600),
            Friend(2, 201, wait: 300),
            Friend(3, 201, wait: 0),
            Friend(4, 202, wait: -20), // a wait already over is as good as none
            Friend(5, 201, wait: 0, suggested: true),
            Friend(6, 999, wait: 0), // the table lacks the hero: ahead of every known grade
            Friend(7, 201, wait: 0, breakLimit: 2),
            Friend(8, 201, wait: 0, level: 40),
            Friend(9, 203, wait: 300, suggested: true), // equal wait: the suggested first
        ];

        List<long> order = [.. friends.Order(ECFriendOrder.Instance).Select(f => f.owner_uid)];

        // The wait of -20 counts as 0: friend 4 stands behind 5 and 6, where a raw comparison
        // would put it first. Among those still waiting the shorter wait leads, so 300 (9, then 2)
        // comes before 600 (1).
        Assert.Equal([5, 6, 4, 7, 8, 3, 9, 2, 1], order);
    }

    /// <summary>
    /// Null means no bonus to show, which differs from a multiplier of 1. The cases 0 and 6 sit
    /// just outside both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(0, null)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void The_support_rank_shows_its_bonus_only_for_ranks_one_to_five(int rank, int? multiplier) =>
        Assert.Equal(multiplier, ECRewardBonus.Multiplier(rank));

    [Fact]
    public void A_story_and_a_boss_notice_are_marked_per_stage_and_the_season_reset_clears_both()
    {
        var story = new ECStoryMarks();
        ECStoryMarks boss = EmpireConquestSpecialUI.BossMarks;
        story.MarkShown(1);
        boss.MarkShown(9);
        story.MarkShown(64);

        // Stage 9 was marked only on the boss side and 1 and 64 only on the story side, so a
        // shared store would fail one of these two checks.
        Assert.Equal([true, false, true], new[] { 1, 9, 64 }.Select(story.IsShown));
        Assert.Equal([false, true, false], new[] { 1, 9, 64 }.Select(boss.IsShown));

        // The progress summary of a new season stores 0 in both.
        SaveDataManager.Instance.SetUserData(SaveDataType.EC_STORY, 0);
        SaveDataManager.Instance.SetUserData(SaveDataType.EC_BOSS, 0);
        // Both objects were made before the reset, so these checks hold only if IsShown follows
        // the saved value and not a copy kept in the object.
        Assert.False(story.IsShown(1));
        Assert.False(boss.IsShown(9));
    }

    [Theory]
    [InlineData(true, 0, 172800)] // just finished: the whole window, not dropped
    [InlineData(true, 1, 172799)]
    [InlineData(true, 172799, 1)]
    [InlineData(true, 172800, null)] // the window is over
    [InlineData(true, 200000, null)]
    [InlineData(false, 3600, 3600)] // a live battle's life as the server gives it
    [InlineData(false, 0, null)]
    public void A_listed_battle_keeps_its_time_left_and_leaves_the_list_when_none_is_left(bool finished, int expire, int? remain)
    {
        // For a finished battle Expire counts the seconds since it ended, so 1 leaves 172800 - 1 =
        // 172799. Read returns null for a battle that must leave the list.
        var entry = new Protocol.ECBattleEntry { BattleUid = 7, Stage = 3, Expire = expire };
        Assert.Equal(remain, Client.EmpireConquest.Messages.GetAllECProgressPacket.Read(entry, finished)?.remain_expire);
    }

    /// <summary>
    /// The defaults (level 30, no limit break, not suggested) are the baseline against which a
    /// single named argument moves a friend in the order.
    /// </summary>
    private static S_ECFriendCard Friend(long owner, int card, int wait, bool suggested = false, int breakLimit = 0, int level = 30) =>
        new() { owner_uid = owner, card_index = card, remain_time = wait, isSuggest = suggested, break_limit = breakLimit, card_level = level };

    /// <summary>
    /// Starts from the fixture's valid card row and overwrites single cells by position, so these
    /// positions must follow the card table's column order.
    /// </summary>
    private static string Card(int index, int sex, int army, int origin, int grade, int skill = 0)
    {
        string[] cells = StateFixture.CardRow(index, 60, grade, index, 0, (10, 100), (10, 100), (10, 100), 100).Split('\t');
        (cells[4], cells[6], cells[8]) = (Num(army), Num(sex), Num(origin));
        cells[26] = Num(skill);
        return string.Join('\t', cells);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
