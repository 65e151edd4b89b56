/*
 * Checks the player state through what its setters cause: traces, mission reports, leaderboard
 * posts and caps, all caught by StateFixture's recorders. Most tests set a starting value, clear
 * the recorders and then make the change under test, because the setup is reported too. Later
 * tests cover the bit layouts for campaign clears and collection marks, where an equipment piece
 * is found, lookups by id, deck use and merged campaign buffs.
 */
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Data.Items;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.State;

public sealed class UserInfoTests : IDisposable
{
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ItemIndexType.GOLD, "Update_Achievement(False, eSPECIAL_HAVE_GOLD, 70)")]
    [InlineData(ItemIndexType.DIAMOND, "Update_Achievement(False, eSPECIAL_HAVE_DIAMOND, 70)")]
    [InlineData(ItemIndexType.HONOR, null)]
    [InlineData(ItemIndexType.ENERGY, null)]
    [InlineData(ItemIndexType.KEY, null)]
    [InlineData(ItemIndexType.SWORD, null)]
    public void A_currency_rise_traces_once_and_an_unchanged_value_traces_nothing(ItemIndexType good, string? mission)
    {
        // With true the count is set, with false it is added. This first write is traced as well,
        // which is why the recorders are cleared after it.
        _f.User.SetItemCount(true, (long)good, 40);
        _f.Traces.Clear();
        _f.Achievements.Clear();

        _f.User.SetItemCount(true, (long)good, 70);
        _f.User.SetItemCount(true, (long)good, 70);
        // Adding zero leaves 70 as it is, so like the repeated set above it must not be traced.
        _f.User.SetItemCount(false, (long)good, 0);

        Assert.Equal([(good, 40d, 70d)], _f.Traces);
        Assert.Equal(mission is null ? [] : [mission], _f.Achievements.Calls);
        Assert.Equal(70, _f.User.GetItemCount((long)good));
    }

    /// <summary>
    /// Spending 50 - 30 = 20 goes to both challenges, then to the energy missions from 5 downwards
    /// until one accepts. Mission 3 accepts, so 2 and 1 are never asked; the refused calls to 5 and
    /// 4 are still recorded.
    /// </summary>
    [Fact]
    public void Spent_energy_reaches_both_challenges_and_exactly_one_mission_of_the_chain()
    {
        _f.User.Energy = 50;
        _f.Achievements.Clear();
        _f.Achievements.Accepting = [AchievementEventType.eNORMAL_USE_ENERGY3];

        _f.User.Energy = 30;

        Assert.Equal(
            [
                "Update_HeroChallenge(True, 3, eHC_3D_USE_ENERGY, 20)",
                "Update_HeroChallenge(True, 6, eHC_6D_USE_ENERGY, 20)",
                "Update_Achievement(True, eNORMAL_USE_ENERGY5, 20)",
                "Update_Achievement(True, eNORMAL_USE_ENERGY4, 20)",
                "Update_Achievement(True, eNORMAL_USE_ENERGY3, 20)",
            ],
            _f.Achievements.Calls);
    }

    [Fact]
    public void Energy_no_mission_takes_goes_to_the_first_of_the_chain_and_spent_keys_to_the_daily_mission()
    {
        _f.User.Energy = 10;
        _f.User.Key = 5;
        _f.Achievements.Clear();
        // No mission accepts, so the chain runs down to its last one.
        _f.Achievements.Accepting = [];

        _f.User.Energy = 4;
        _f.User.Key = 2;
        _f.User.Key = 9;

        // Calls 0 and 1 are the two challenges and 2 to 6 the chain from mission 5 to mission 1,
        // so index 6 is mission 1 with 10 - 4 = 6 energy.
        Assert.Equal("Update_Achievement(True, eNORMAL_USE_ENERGY1, 6)", _f.Achievements.Calls[6]);
        Assert.Equal("Update_Achievement(True, eDAILY_USE_KEY, 3)", _f.Achievements.Calls[^1]);
        // Seven calls for the energy and one for the keys; the rise from 2 to 9 keys reports
        // nothing.
        Assert.Equal(8, _f.Achievements.Calls.Count);
    }

    [Fact]
    public void A_level_rise_reports_the_challenges_and_the_leaderboard_and_takes_the_rows_caps()
    {
        _f.User.Level = 5;

        Assert.Equal(5, _f.Achievements.Calls.Count);
        Assert.Equal("Update_HeroChallenge(False, 5, eHC_5D_ACHIEVE_LV, 5)", _f.Achievements.Calls[4]);
        Assert.Equal([("level", 5L)], _f.Leaderboards.Posts);
        // These five numbers are taken from the level 5 row of pc_level_table.
        Assert.Equal((60, 20, 80, 30, 5), (_f.User.MaxEnergy, _f.User.MaxKey, _f.User.iCardSlot, _f.User.CardSlot_IncPrice, _f.User.MaxAddSlot));

        // Neither the same level nor a lower one may report again, so the counts below stay as
        // they were.
        _f.User.Level = 5;
        _f.User.Level = 4;
        Assert.Single(_f.Leaderboards.Posts);
        Assert.Equal(5, _f.Achievements.Calls.Count);
    }

    /// <summary>
    /// The cap is the mfp value of 1000 in the game info table; 5000 is cut down to it, not
    /// refused.
    /// </summary>
    [Fact]
    public void Friendship_points_stop_at_the_tables_maximum()
    {
        _f.User.FP = 5000;
        Assert.Equal(1000, _f.User.FP);
        Assert.Empty(_f.Traces);
    }

    // The second grant's mission reports: a stone's gain and its new count, a relic's new count for its own mission and
    // the challenge's, a scroll's new count.
    [Theory]
    [InlineData(1010, 2, false, new string[0])]
    [InlineData(3002, 4, true, new[] { "Update_HeroChallenge(True, 2, eHC_2D_GET_STONE, 4)", "Update_HeroChallenge(False, 5, eHC_5D_HAVE_STONE, 8)" })]
    [InlineData(4003, 3, true, new[] { "Update_Achievement(False, eSPECIAL_HAVE_WIND_RELICS, 6)", "Update_HeroChallenge(False, 4, eHC_4D_HAVE_RELICS, 6)" })]
    [InlineData(5001, 1, false, new[] { "Update_Achievement(False, eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL, 2)" })]
    [InlineData(5002, 1, true, new[] { "Update_Achievement(False, eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL, 2)" })]
    public void Items_other_than_goods_are_counted_in_the_item_list_with_their_missions(int index, int count, bool traced, string[] missions)
    {
        _f.User.SetItemCount(false, index, count);
        // Only the mission reports are cleared. The traces of both grants stay, which is why a
        // traced item is expected to have two.
        _f.Achievements.Clear();
        _f.User.SetItemCount(false, index, count);

        Assert.Equal(count * 2, _f.User.GetItemCount(index));
        Assert.Equal(count * 2, _f.User.ItemList[index].count);
        Assert.Equal(traced ? 2 : 0, _f.Traces.Count);
        Assert.Equal(missions, _f.Achievements.Calls);
    }

    [Fact]
    public void An_item_index_beyond_32_bits_never_wraps_onto_a_good()
    {
        // This is 4294968297; cut to 32 bits it would be 1001 and the amount would land on gold.
        // The index is dropped altogether, so the item list stays empty too.
        long wrapsToGold = (1L << 32) + 1001;

        _f.User.SetItemCount(true, wrapsToGold, 5);

        Assert.Equal(0, _f.User.Gold);
        Assert.Equal(0, _f.User.GetItemCount(wrapsToGold));
        Assert.Empty(_f.User.ItemList);
    }

    /// <summary>
    /// Going up to level 3 brings the count to that row's 5 tickets. Going back to level 2 leaves
    /// the single remaining ticket alone, although that row grants 2.
    /// </summary>
    [Fact]
    public void A_raised_vip_level_lifts_the_raid_tickets_and_a_lowered_one_does_not()
    {
        _f.User.VIPInfo.VipLevel = 2;
        _f.User.ECInfo.TicketCount = 2;

        _f.User.VIPInfo.VipLevel = 3;
        Assert.Equal(5, _f.User.ECInfo.TicketCount);

        _f.User.ECInfo.TicketCount = 1;
        _f.User.VIPInfo.VipLevel = 2;
        Assert.Equal(1, _f.User.ECInfo.TicketCount);
    }

    /// <summary>
    /// An episode has 15 chapters, so the position is (episode - 1) * 15 + chapter - 1. Episode 5
    /// chapter 15 is 74, which is word 1, bit 11 of its difficulty; difficulty 2 starts at word 2,
    /// giving word 3. Position 62 is the last bit of a word and 63 opens the next. Episode 9
    /// chapter 6 is 125, the last position two words can hold.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 15, 3, 11)]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(1, 5, 3, 0, 62)]
    [InlineData(1, 5, 4, 1, 0)]
    [InlineData(3, 9, 6, 5, 62)]
    public void Campaign_chapters_map_to_63_bits_per_word_and_two_words_per_difficulty(int diff, int episode, int chapter, int word, int bit)
    {
        _f.User.SetCampaignClear(diff, episode, chapter);

        Assert.Equal(1UL << bit, _f.User.CampaignClearBitArray[word]);
        Assert.Equal(1, _f.User.CampaignClearBitArray.Count(w => w != 0));
        Assert.True(_f.User.IsCampaignClear(diff, episode, chapter));
    }

    /// <summary>
    /// Unchecked, chapter 16 of episode 1 would be position 15, which is episode 2 chapter 1.
    /// Episode 9 chapter 7 would be position 126, which is the first chapter of difficulty 2. The
    /// last two asserts look at exactly those neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 16)]
    [InlineData(1, 9, 7)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 0)]
    public void A_chapter_outside_the_layout_is_refused_instead_of_aliasing_another(int diff, int episode, int chapter)
    {
        _f.User.SetCampaignClear(diff, episode, chapter);

        Assert.All(_f.User.CampaignClearBitArray, w => Assert.Equal(0UL, w));
        Assert.False(_f.User.IsCampaignClear(diff, episode, chapter));
        Assert.False(_f.User.IsCampaignClear(1, 2, 1));
        Assert.False(_f.User.IsCampaignClear(2, 1, 1));
    }

    /// <summary>
    /// One word covers groups 0 to 63: 0 and 63 lie inside it but are not set, 64 and 1000 lie past
    /// its end, and -1 lies before it. None may throw, and group 5 must still read as set.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(63, false)]
    [InlineData(64, false)]
    [InlineData(1000, false)]
    [InlineData(-1, false)]
    public void Collection_marks_read_false_past_their_words(int group, bool expected)
    {
        var marks = new CollectInfo([1L << 5]);
        Assert.Equal(expected, marks.IsCollect(group));
        Assert.True(marks.IsCollect(5));
    }

    /// <summary>
    /// Group 130 is bit 2 of the third word (2 * 64 + 2), so an empty list has to grow to three
    /// words. OnCollect returns true only when the mark is new.
    /// </summary>
    [Fact]
    public void Collection_marks_grow_to_take_a_group_past_their_words()
    {
        var marks = new CollectInfo();

        Assert.True(marks.OnCollect(130));
        Assert.False(marks.OnCollect(130));
        Assert.Equal(3, marks.data.Count);
        Assert.True(marks.IsCollect(130));
        // Bit 63 is the sign bit of a long, so the word turns negative, yet it is still an
        // ordinary mark. Equality also shows that no other bit of the first word is set.
        Assert.Equal(1L << 63, MarkOf(marks, 63));

        static long MarkOf(CollectInfo marks, int group)
        {
            marks.SetCollect(group, true);
            return marks.data[0];
        }
    }

    /// <summary>
    /// The first argument of GetEquip tells whether to look for a worn piece or a free one. Wearing
    /// and releasing must both refresh the hero's total (1000, 1100, 1000) and hand over the same
    /// object, and release also clears the hero's id on the piece.
    /// </summary>
    [Fact]
    public void Worn_equipment_follows_its_hero_and_release_puts_it_back()
    {
        UserCardInfo hero = StateFixture.NewHero(10);
        _f.User.AddCard(hero, false, false);
        S_EquipInfo piece = StateFixture.Piece(500, 5, 1, 10);
        _f.User.AddEquip(piece, true);
        Assert.Contains(500L, _f.User.EquipList.Keys);

        _f.User.WearEquip(10, 500, false);
        Assert.Equal(1100, hero.TotalStatus.atk);
        Assert.Same(piece, _f.User.GetEquip(true, 500));

        _f.User.ReleaseEquip(false, 500);
        Assert.Equal(1000, hero.TotalStatus.atk);
        Assert.Equal(0, piece.equipCard);
        Assert.Same(piece, _f.User.GetEquip(false, 500));
        Assert.Contains("Update_HeroChallenge(True, 1, eHC_1D_GET_EQUIP, 1)", _f.Achievements.Calls);
        Assert.Contains("Update_HeroChallenge(True, 1, eHC_1D_WEAR_EQUIP, 1)", _f.Achievements.Calls);
    }

    [Fact]
    public void Lookups_of_negative_or_zero_ids_find_nothing()
    {
        // A hero with id 0 really is in the list, so the false from IsHaveCard below is a refusal
        // of the id and not just an empty list.
        _f.User.AddCard(StateFixture.NewHero(0), false, false);

        Assert.Null(_f.User.GetCard(-1, false));
        Assert.False(_f.User.IsHaveCard(0, 2));
        Assert.Null(_f.User.GetFriend(-5));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, new[] { 99 })]
    public void Deck_99_counts_as_used_only_while_the_deck_screen_is_open(bool open, int[]? decks)
    {
        // Deck 99 is counted only while this returns true. Deck 200 holds the same hero but is not
        // counted in either case.
        PlayerServices.IsDeckSettingOpen = () => open;
        _f.User.AddCardDeck(99, 42);
        _f.User.AddCardDeck(200, 42);

        // With no deck in use the result is null, not an empty list.
        Assert.Equal(decks?.ToList(), _f.User.GetUsedDeck(42));
        Assert.False(_f.User.IsUseCard(42, 0));
    }

    [Fact]
    public void Shared_category_buffs_pile_onto_one_entry_capped_by_the_rows_maximum()
    {
        _f.Load(TableType.campaign_buff_table, BuffRow(18001), BuffRow(18002));
        _f.User.AddCampaignBuff(new S_CampaignBuff { buff_index = 18001, remainingTime = 400 });
        _f.User.AddCampaignBuff(new S_CampaignBuff { buff_index = 18002, remainingTime = 700 });

        // Both buffs end up under the shared index, not their own 18001 and 18002. Their times add
        // up to 400 + 700 = 1100 and are cut to the row's maximum of 1000.
        S_CampaignBuff buff = Assert.Single(_f.User.CampaignBuffList.Values);
        Assert.Equal(UserInfo.CampaignBuffSharedIndex, buff.buff_index);
        Assert.Equal(1000, buff.remainingTime);
        // The running timer must carry the same capped time under the same shared index, or the
        // list and the countdown would disagree.
        Assert.Equal(1000, TimeManager.Instance.GetRemainingTime(TimerType.CAMPAIGN_BUFF, UserInfo.CampaignBuffSharedIndex));
    }

    /// <summary>
    /// Only the index differs between rows, so both buffs fall into the same category; the 1000 is
    /// the cap on the summed time.
    /// </summary>
    private static string BuffRow(int index) => StateFixture.Row(index, 0, 83, 1, 5, 600, 1000, "icon", 0, 0, 0, 1);
}
