/*
 * Checks how a hero's stats are built: base values from the card row and level, then VIP, limit
 * break, equipment and set bonuses on top. Status holds the base, EquipStatus the part that
 * equipment adds and TotalStatus the result. Adding a hero to the player or setting
 * BreakLimitCount refreshes the total, but a piece put straight into WearEquipList counts only
 * after the next recalculation. Expected numbers come from the rows that StateFixture loads,
 * mostly attack 1000 at level 1 and 4000 at level 30.
 */
using Client.Framework.State;
using Data.Heroes;
using Data.Loading;

namespace Client.Tests.State;

public sealed class UserCardInfoTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Level 1 takes the first value as it stands; 1/30 of the way would give 1100. Level 2 gives
    /// 1000 + 3000 * 2/30 = 1200, and a level past the maximum of 30 stays at the last value.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 500, 10000)]
    // t = 15/30 = 0.5: halfway between the rows.
    [InlineData(15, 2500, 1250, 25000)]
    // t = 2/30: the integer part of the single-precision interpolation.
    [InlineData(2, 1200, 600, 12000)]
    [InlineData(30, 4000, 2000, 40000)]
    [InlineData(45, 4000, 2000, 40000)]
    public void Base_stats_follow_the_level_between_the_two_rows(int level, int atk, int def, int hp)
    {
        UserCardInfo card = StateFixture.NewHero(0, level);

        Assert.Equal((atk, def, hp), (card.Status.atk, card.Status.def, card.Status.hp));
        Assert.Equal((100, 15, 150, 20, 25), (card.Status.atk_speed, card.Status.cri_rate, card.Status.cri_damage, card.Status.effect_hit, card.Status.effect_res));
        // With no equipment, limit breaks or VIP bonus the total equals the base.
        Assert.Equal(card.Status.atk, card.TotalStatus.atk);
    }

    /// <summary>
    /// The bonus percent comes from the VIP row: 10 at level 2, 20 at level 3 and 0 at level 1. The
    /// last case has level 3 but a hero outside the player's list, so it stays at 1000.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1100)]
    [InlineData(true, 3, 1200)]
    [InlineData(true, 1, 1000)]
    [InlineData(false, 3, 1000)]
    public void The_vip_bonus_applies_only_to_the_players_own_heroes(bool own, int vipLevel, int atk)
    {
        _f.User.VIPInfo.VipLevel = vipLevel;
        UserCardInfo card = StateFixture.NewHero(55);
        if (own)
        {
            _f.User.AddCard(card, false, false);
        }

        // The hero that was not added needs this call to be recalculated under the new VIP level;
        // without it the last case would prove nothing.
        card.SetTotalStatus();

        Assert.Equal(atk, card.TotalStatus.atk);
    }

    [Fact]
    public void A_hero_read_from_the_players_list_gets_the_vip_bonus_once_it_is_the_players()
    {
        _f.User.VIPInfo.VipLevel = 2;
        UserCardInfo card = Assert.Single(ReplyFragments.ReadCards([new HeroRecord(31, StateFixture.Hero, 1, 0, 0, 1, 1, 1, false)]));
        // Parsing works out the total while the hero is still outside the player's list, so the
        // bonus is missing here although the VIP level is already 2.
        Assert.Equal(1000, card.TotalStatus.atk);

        _f.User.AddCard(card, false, false);

        // No SetTotalStatus call comes between, so AddCard itself has to refresh the total.
        Assert.Equal(1100, card.TotalStatus.atk);
    }

    [Fact]
    public void Percent_options_compound_on_the_running_total_and_flat_options_add_their_value()
    {
        UserCardInfo card = StateFixture.NewHero(0);
        card.WearEquipList.Add(StateFixture.Piece(1, 5, 1, 10, (1, 10), (5, 7), (9, 500)));
        card.SetTotalStatus();

        // 1000 + 100, then + 110 on 1100; type 5 adds 7 to the critical rate; type 9 adds nothing.
        Assert.Equal(1210, card.TotalStatus.atk);
        // Only what the piece contributed: 100 from the main option and 110 from the first sub
        // option.
        Assert.Equal(210, card.EquipStatus.atk);
        Assert.Equal(15 + 7, card.TotalStatus.cri_rate);
        Assert.Equal(0, card.EquipStatus.def);
    }

    [Fact]
    public void A_percent_option_on_a_stat_of_zero_adds_nothing()
    {
        // No card index is set, so every base stat is zero and 50 percent of zero defence must
        // stay zero.
        var card = new UserCardInfo();
        card.WearEquipList.Add(StateFixture.Piece(1, 5, 2, 50));
        card.SetTotalStatus();

        Assert.Equal(0, card.TotalStatus.def);
    }

    /// <summary>
    /// Only the first three pieces decide: a fourth from series 8 changes nothing, but the same
    /// piece in second place breaks the set. Two pieces are too few, and three of series 0 make no
    /// set.
    /// </summary>
    [Theory]
    // Three of series 9: the set option (+10 % attack) after the three mains (+10 each, flat speed).
    [InlineData(new[] { 1, 2, 3 }, 9, 1100)]
    [InlineData(new[] { 1, 2, 3, 4 }, 9, 1100)]
    [InlineData(new[] { 1, 4, 3 }, 0, 1000)]
    [InlineData(new[] { 1, 2 }, 0, 1000)]
    [InlineData(new[] { 5, 5, 5 }, 0, 1000)]
    public void The_set_option_needs_the_first_three_pieces_of_one_series(int[] pieces, int set, int atk)
    {
        UserCardInfo card = StateFixture.NewHero(0);
        for (int i = 0; i < pieces.Length; i++)
        {
            // Main option 4 adds flat speed and leaves attack alone, so a change in attack can
            // only come from the set option.
            card.WearEquipList.Add(StateFixture.Piece(i + 1, pieces[i], 4, 10));
        }

        card.SetTotalStatus();

        Assert.Equal(set, card.CheckEquipSetOptionIdx());
        Assert.Equal(atk, card.TotalStatus.atk);
        Assert.Equal(100 + (10 * pieces.Length), card.TotalStatus.atk_speed);
    }

    /// <summary>
    /// Three limit breaks give 15 percent on all four stats: 1000 becomes 1150 and speed 100
    /// becomes 115. The setter recalculates by itself, and zero must clear the stored bonus instead
    /// of keeping the last one.
    /// </summary>
    [Fact]
    public void Limit_breaks_raise_attack_speed_and_going_back_to_zero_removes_the_bonus()
    {
        UserCardInfo card = StateFixture.NewHero(0);

        card.BreakLimitCount = 3;
        Assert.Equal(15, card.BreakLimitStatUp);
        Assert.Equal((1150, 575, 11500, 115), (card.TotalStatus.atk, card.TotalStatus.def, card.TotalStatus.hp, card.TotalStatus.atk_speed));

        card.BreakLimitCount = 0;
        Assert.Equal(0, card.BreakLimitStatUp);
        Assert.Equal((1000, 100), (card.TotalStatus.atk, card.TotalStatus.atk_speed));
    }

    [Fact]
    public void Stats_at_the_largest_values_saturate_instead_of_wrapping_negative()
    {
        // Must be loaded before the hero is made, since its base stats come from this row. Attack
        // starts 10 below the limit, so the bonuses have to push it over.
        _f.Load(TableType.card_table, StateFixture.CardRow(StateFixture.Hero, 30, 5, 1, 1, atk: (int.MaxValue - 10, int.MaxValue), def: (1, 1), hp: (int.MaxValue, int.MaxValue), speed: int.MaxValue));
        _f.User.VIPInfo.VipLevel = 3;
        UserCardInfo card = StateFixture.NewHero(9);
        _f.User.AddCard(card, false, false);
        card.WearEquipList.Add(StateFixture.Piece(1, 5, 1, 100, (3, 100), (4, 1000)));

        // The last change, so the recalculation it sets off sees the VIP bonus, the piece and the
        // limit breaks together.
        card.BreakLimitCount = 5;

        Assert.Equal(int.MaxValue, card.TotalStatus.atk);
        Assert.Equal(int.MaxValue, card.TotalStatus.hp);
        Assert.Equal(int.MaxValue, card.TotalStatus.atk_speed);
        // Only the sign is checked, because a wrapped sum would show up as a negative equipment
        // part.
        Assert.True(card.EquipStatus.atk >= 0);
    }

    /// <summary>
    /// The given total of 7, 8 and 9 is kept, while Status still comes from the table: level 15 of
    /// 30 gives 2500. Skill levels are taken from skill_maxup, not from the card row.
    /// </summary>
    [Fact]
    public void SetInfo_keeps_the_given_total_and_takes_the_highest_skill_steps()
    {
        var card = new UserCardInfo();
        var stat = new CardStatInfo { atk = 7, def = 8, hp = 9 };
        CardSkillData[] skills = [new() { skill_index = 21, skill_maxup = 4 }, new() { skill_index = 22, skill_maxup = 5 }, new() { skill_index = 23, skill_maxup = 6 }];

        card.SetInfo(StateFixture.Hero, 15, stat, skills);

        Assert.Equal((7, 8, 9), (card.TotalStatus.atk, card.TotalStatus.def, card.TotalStatus.hp));
        Assert.Equal(2500, card.Status.atk);
        Assert.Equal([21, 22, 23], card.SkillIndex);
        Assert.Equal([4, 5, 6], card.SkillLevel);
    }

    /// <summary>
    /// The mark needs a rise that ends at the row's maximum. Going from 20 to 25 rises but stops
    /// short, and a hero that starts at 30 does not rise. The six-star hero sets both marks.
    /// </summary>
    [Theory]
    [InlineData(StateFixture.Hero, 29, 30, true, false)]
    [InlineData(StateFixture.SixStarHero, 59, 60, true, true)]
    [InlineData(StateFixture.Hero, 20, 25, false, false)]
    [InlineData(StateFixture.Hero, 30, 30, false, false)]
    public void Reaching_the_maximum_level_marks_the_collection_once_and_shows_a_notice(int index, int from, int to, bool marked, bool sixStar)
    {
        UserCardInfo card = StateFixture.NewHero(3, from, index);
        int group = card.GetCardInfo!.group_id;

        bool rose = card.RefreshLevel(to);

        Assert.Equal(from < to, rose);
        Assert.Equal(to, card.Level);
        Assert.Equal(marked, _f.User.Collect_FirstMaxLevel.IsCollect(group));
        Assert.Equal(sixStar, _f.User.Collect_6StarMaxLevel.IsCollect(group));
        // One notice even for the six-star hero, which sets two marks.
        Assert.Equal(marked ? 1 : 0, _f.Notices.Count);
    }

    [Fact]
    public void A_new_hero_starts_at_level_one_with_its_rows_skills()
    {
        var card = new UserCardInfo();
        card.CreateNewCard(77, StateFixture.Hero);

        Assert.Equal((77L, 1, 0), (card.UniqueIndex, card.Level, card.AccumExp));
        // These are the skill indexes in the card row; the 5 beside each one there is not used as
        // the starting level, which is 1.
        Assert.Equal([11, 12, 13], card.SkillIndex);
        Assert.Equal([1, 1, 1], card.SkillLevel);
        Assert.Equal(1000, card.TotalStatus.atk);
    }
}
