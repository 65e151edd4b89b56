/*
 * Checks the rules behind the tower screens, mostly by calling their static helpers with plain
 * numbers and comparing the text, sprite name or state that comes back. Other tests build reply
 * packets and then read the player's ATInfo and HTInfo, because constructing a progress or floor
 * packet already writes the hit points there. The constructor loads the few table rows these rules
 * look up, and it runs again for each test case. Changing a row or format there changes what the
 * tests below must expect.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Campaign.Modes;
using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.Tests.State;
using Client.Towers;
using Client.Towers.Abyss;
using Client.Towers.Hero;
using Client.Towers.Messages;
using Data.Campaign;
using Data.Loading;
using Data.Towers;
using Platform.UI;

namespace Client.Tests.Towers;

/// <summary>What the tower screens work out from the towers' records: floor states, scroll targets, countdowns and hit points.</summary>
public sealed class TowerScreenRulesTests : IDisposable
{
    private readonly StateFixture _f = new();

    public TowerScreenRulesTests()
    {
        // The countdown, time-left and first-clear tests expect these formats with their numbers
        // filled in, so "{0} days left" comes back as "1 days left"; there is no singular form.
        _f.Load(
            TableType.message_ui_table,
            StateFixture.Row(TowerTexts.RemainDay, "{0} days left"),
            StateFixture.Row(TowerTexts.RemainHour, "{0} hours left"),
            StateFixture.Row(TowerTexts.RemainMin, "{0} minutes left"),
            StateFixture.Row(S_AbyssTowerInfo.eAT_First_Clear, "First to clear floor {0}: {1}"),
            StateFixture.Row(S_AbyssTowerInfo.eNormal_None, "None"));
        // The item set row that follows points at these two text ids, the first for its name and
        // the second for its description, so the three rows must stay in step.
        _f.Load(TableType.message_table_table, StateFixture.Row(2200057, "Starter bundle"), StateFixture.Row(2200058, "Gold and energy to begin with"));
        _f.Load(TableType.item_set_table, StateFixture.Row(1, 2200057, 2200058, "icon_itemset_1"));

        // Twenty normal floors: the tower's first two steps.
        _f.Load(TableType.abysstower_table, [.. Enumerable.Range(1, 20).Select(f => StateFixture.Row(2000 + f, 2, f, 1, 1, 0, 0, 0, 1, 1001, 100, 0, "a", "b", 3, 3))]);
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(TowerRewardTooltip.ItemSet, 1, "icon_itemset_1", "Starter bundle", "Gold and energy to begin with")]
    [InlineData(TowerRewardTooltip.ItemSet, 99, "", null, null)] // a set the tables lack
    [InlineData(7, 1, "", null, null)] // a kind the towers do not give
    public void An_item_set_reward_shows_the_sets_icon_and_its_name_and_text_as_tooltip(int type, int index, string icon, string? title, string? text)
    {
        // The amount is the same for all cases, to show that the label is filled even when the
        // kind or the set is unknown and the icon stays empty.
        var reward = new HerotowerRewardInfo { type = type, index = index, value = 1200 };
        Assert.Equal(icon, TowerRewardTooltip.Icon(reward));
        Assert.Equal(title is null ? null : (title, text!), TowerRewardTooltip.Texts(reward));

        HeroTower_Reward cell = HeroTower_Reward.Build(new Platform.Core.GameObject("floor"), "scReward", 0f, 0f, 52);
        cell.Set_Reward(reward);
        Assert.Equal(icon.Length > 0 ? icon : "", cell.spIcon!.SpriteName);
        // The amount is written with a thousands separator: 1200 becomes "x1,200".
        Assert.Equal("x1,200", cell.lbAmount!.OriginalText);
    }

    /// <summary>
    /// Floors up to the highest cleared index are cleared, the one right after it is next and the
    /// rest are locked. With 2015 cleared, 2015 is cleared, 2016 is next and 2020 is locked; with
    /// 0, nothing is cleared and floor 1 is next. The wing picture depends on the floor number and
    /// on the cleared flag: floors 10 and 20 take the last-boss picture, 15 the boss picture, and
    /// the other floors tried have none.
    /// </summary>
    [Theory]
    [InlineData(2001, 1, 0, false, true, "btn_towerstage_over", "")]
    [InlineData(2002, 2, 0, false, false, "btn_towerstage_dis", "")]
    [InlineData(2010, 10, 0, false, false, "btn_towerstage_dis", "img_wing_lastboss_off")]
    [InlineData(2015, 15, 2015, true, false, "btn_towerstage_nor", "img_wing_boss_on")]
    [InlineData(2016, 16, 2015, false, true, "btn_towerstage_over", "")]
    [InlineData(2020, 20, 2015, false, false, "btn_towerstage_dis", "img_wing_lastboss_off")]
    [InlineData(2001, 1, 2015, true, false, "btn_towerstage_nor", "")]
    public void An_abyss_floor_is_cleared_next_or_locked_by_the_highest_cleared_index(int index, int floor, int clear, bool cleared, bool next, string icon, string wing)
    {
        (bool isCleared, bool isNext, bool locked) = AT_Floor.State(index, floor, clear);

        // Locked is not a separate rule in the expectation: it is whatever is neither cleared nor
        // next.
        Assert.Equal((cleared, next, !cleared && !next), (isCleared, isNext, locked));
        Assert.Equal(icon, AT_Floor.IconOf(isCleared, isNext));
        Assert.Equal(wing, AT_Floor.WingOf(floor, isCleared));
    }

    /// <summary>
    /// A step spans ten floors and is chosen by the floor after the cleared one. Clearing 2009
    /// makes floor 10 next, still step 0; clearing 2010 makes floor 11 next, which is step 1. After
    /// 2020 the table holds no next row, so the result is TopStep.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2009, 0)] // the boss floor 10 is next: still the first step
    [InlineData(2010, 1)]
    [InlineData(2015, 1)]
    [InlineData(2020, AbyssTowerUI.TopStep)] // nothing after the last floor: the top
    public void The_tower_scrolls_to_the_step_of_the_floor_to_fight_next(int clear, int step) =>
        Assert.Equal(step, AbyssTowerUI.TargetStep(clear));

    /// <summary>
    /// Whole days are split off first and the rest is shown as h:mm:ss: 90061 seconds is 86400 +
    /// 3661, hence one day and 1:01:01. Without a full day the day text is left out.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(3661, "1:01:01")]
    [InlineData(90061, "1 days left 1:01:01")]
    [InlineData(172800, "2 days left 0:00:00")]
    public void The_countdown_to_the_next_season_keeps_its_days(int seconds, string text) =>
        Assert.Equal(text, AbyssTowerUI.NextSeasonText(seconds));

    /// <summary>
    /// Only the largest unit that fits is shown and the remainder is dropped: 29 hours gives 1 day,
    /// and 5 hours 30 minutes gives 5 hours. A time already past is held at 0 minutes.
    /// </summary>
    [Theory]
    [InlineData(((1 * 24) + 5) * 3600, "1 days left")]
    [InlineData((5 * 3600) + (30 * 60), "5 hours left")]
    [InlineData(40 * 60, "40 minutes left")]
    [InlineData(-5, "0 minutes left")]
    public void A_time_left_shows_days_else_hours_else_minutes(long seconds, string text) =>
        Assert.Equal(text, HeroTowerUI.RemainText(seconds));

    /// <summary>
    /// The bar runs from 1 at the first floor to 0 at the last, so floor 5 of 9 gives 1 - 4/8 =
    /// 0.5. Floor 11 of 10 would fall below zero and is held at 0, and a tower of one floor gives 1
    /// because its divisor, total - 1, would be zero.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1f)]
    [InlineData(10, 10, 0f)]
    [InlineData(11, 10, 0f)] // every floor cleared: never below 0
    [InlineData(5, 9, 0.5f)]
    [InlineData(1, 1, 1f)] // one floor: nothing to scroll, no division by zero
    [InlineData(2, 1, 1f)]
    public void The_hero_tower_scroll_bar_stays_within_its_range(int current, int total, float value) =>
        Assert.Equal(value, HeroTower_Tower.ScrollBar(current, total), 4);

    /// <summary>
    /// A floor below the current one is cleared, the current one is chosen and those above are
    /// locked. When current has passed the total (11 of 10), no floor matches it, so the top floor
    /// is both cleared and chosen. The top floor uses its own "_30" set of sprites.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, "img_herotower_on", false, true)]
    [InlineData(5, 1, 10, "img_herotower_lock", false, false)]
    [InlineData(10, 1, 10, "img_herotower_30_lock", false, false)]
    [InlineData(9, 11, 10, "img_herotower_off", true, false)]
    [InlineData(10, 11, 10, "img_herotower_30_off", true, true)] // all cleared: the top floor is chosen
    [InlineData(10, 10, 10, "img_herotower_30_on", false, true)]
    public void A_hero_tower_floor_shows_its_state(int stair, int current, int total, string sprite, bool cleared, bool chosen) =>
        Assert.Equal((sprite, cleared, chosen), HeroTower_Floor.State(stair, current, total));

    [Fact]
    public void The_progress_reads_each_heros_fraction_a_missing_one_at_full_health()
    {
        // Four cases in one reply: a normal fraction, a card with no hp key, a dead hero whose 0
        // must not be mistaken for missing, and 1.7, which is cut to 1.
        JsonArray cards = [Card(1, 0.5), Card(2, null), Card(3, 0.0), Card(4, 1.7)];
        var reply = new GetHeroTowerProgressPacket(Reply(PacketType.Res_Get_Hero_Tower_Progress, new JsonObject { ["day"] = 3, ["floor"] = 2, ["id"] = 500, ["cards"] = cards }));

        Assert.Equal(0, reply.ErrorCode);
        S_HeroTowerInfo tower = _f.User.HTInfo;
        // Uid 5 is not in the reply at all and reads as full health, just like uid 2, whose hp is
        // missing.
        Assert.Equal([0.5f, 1f, 0f, 1f, 1f], new long[] { 1, 2, 3, 4, 5 }.Select(uid => tower.GetHP(false, uid)));
    }

    [Fact]
    public void A_floor_reply_keeps_a_defender_without_hit_points_at_full_health_and_no_record_without_its_nickname()
    {
        // A value left from an earlier opponent. The reply does not name uid 99, so it must read
        // as full health afterwards, which shows that old enemy values are dropped.
        _f.User.HTInfo.EnemyHPList[99] = 0.1;
        JsonArray defenders = [new JsonObject { ["ci"] = 100, ["cu"] = 7, ["cl"] = 5, ["bll"] = 1, ["hp"] = 0.25 }, new JsonObject { ["ci"] = 100, ["cu"] = 8, ["cl"] = 5, ["bll"] = 0 }];
        var reply = new GetHeroTowerFloorInfoPacket(Reply(PacketType.Res_Get_Hero_Tower_Floor_Info, new JsonObject
        {
            ["status"] = 0,
            ["oun"] = "Rival",
            ["ourci"] = 100,
            ["ou_cards"] = defenders,
            ["sr_rci"] = 100,
            ["sr_time"] = 30,
        }));

        // The reply gives sr_rci 100 and a time but no nickname for the record, so the whole
        // record counts as absent and sr_rci reads 0.
        Assert.Equal(0, reply.Info!.sr_rci);
        Assert.Equal([7L, 8L], reply.Info.ou_cards.Select(c => c.uid));
        Assert.Equal((0.25f, 1f, 1f), (_f.User.HTInfo.GetHP(true, 7), _f.User.HTInfo.GetHP(true, 8), _f.User.HTInfo.GetHP(true, 99)));
    }

    /// <summary>
    /// Nicknames are typed by players and may hold bracket tags. The name must survive stripping
    /// unchanged, so its brackets have to be neutralised before it is put into the message.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]Red[-]")]
    [InlineData("[b]Bold")]
    [InlineData("Plain")]
    public void A_first_clearers_nickname_shows_as_typed_never_as_markup(string nick)
    {
        _f.User.ATInfo.FirstClearList[2010] = nick;

        // What the label draws: the markup taken out, the zero-width marks that keep "[" from opening a tag drawn as nothing.
        Assert.Equal("First to clear floor 10: " + nick, UIMarkup.Strip(_f.User.ATInfo.GetFirstClearName(2010, 10)).Replace("\u200B", "", StringComparison.Ordinal));
        Assert.Equal("First to clear floor 20: None", UIMarkup.Strip(_f.User.ATInfo.GetFirstClearName(2020, 20)));
    }

    /// <summary>
    /// The clear index only moves up: 2007 stays after clearing 2003, and a null floor changes
    /// nothing. Adding 1 to it finds the next floor's row, which works here because the constructor
    /// loads 2001 to 2020 without gaps.
    /// </summary>
    [Fact]
    public void A_cleared_floor_raises_its_difficultys_index_and_never_lowers_it()
    {
        S_AbyssTowerInfo tower = _f.User.ATInfo;
        tower.ClearTower(AbyssTowerTable.GetAbyssTowerInfo(2007));
        Assert.Equal(2007, tower.GetClearIndex((int)DifficultyType.eNormal));
        Assert.Equal(2008, AbyssTowerTable.GetAbyssTowerInfo(tower.GetClearIndex(2) + 1)!.index);

        tower.ClearTower(AbyssTowerTable.GetAbyssTowerInfo(2003));
        tower.ClearTower(null);
        Assert.Equal(2007, tower.GetClearIndex(2));
    }

    [Fact]
    public void The_hero_tower_start_always_sends_five_slots()
    {
        var request = new StartHeroTowerPacket(4, 2, [11, 12]);

        // Two uids are given, and the three free slots are sent as 0 rather than left out.
        Assert.Equal([11L, 12L, 0L, 0L, 0L], request.GetValueToLongArray(StartHeroTowerMessage.CardsKey));
    }

    /// <summary>
    /// A null hp leaves the key out instead of writing a JSON null, so the tests cover a reply that
    /// lacks the field.
    /// </summary>
    private static JsonObject Card(long uid, double? hp)
    {
        var card = new JsonObject { ["cu"] = uid };
        if (hp is { } value)
        {
            card["hp"] = value;
        }

        return card;
    }

    /// <summary>
    /// Builds a successful reply the way received bytes would: the error code 0 is written into the
    /// caller's object, the JSON is encoded as UTF-8 with a closing zero character, and the length
    /// passed on counts that zero. ParseBody comes last because it works on the bytes SetBytes
    /// stored.
    /// </summary>
    private static Packet Reply(PacketType type, JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = type };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
