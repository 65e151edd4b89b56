/*
 * Follows a reward's kind and index into the item, hero, box, set, buff and equipment tables, and
 * from there to the text or sprite shown to the player. The constructor loads one small set of
 * rows that refer to each other by id, and the tests build reward objects by hand on top of it.
 * The current culture is process state that the formatted amounts depend on, so it is fixed for
 * each test and restored in Dispose.
 */
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Progression;
using Data.Shop;
using Data.Text;
using Data.Towers;

namespace Data.Tests.Tables;

/// <summary>The names and tooltips of event and tower rewards, read through the item, hero, box, set and buff tables.</summary>
public sealed class RewardTextTests : IDisposable
{
    private readonly TestData _test = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the change.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public RewardTextTests()
    {
        // The expected "1,500" needs the comma as group separator, which depends on the culture of
        // the machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Each id here is used by a row below: 2001 and 2002 are the name and tip of item 1001,
        // for example. Changing an id in one place alone leaves an empty text.
        _test.Load<MessageTable>(TableType.message_table,
            TestData.Row(2001, "Gold"), TestData.Row(2002, "Gold tip"), TestData.Row(2003, "Scroll"), TestData.Row(2004, "Scroll tip"),
            TestData.Row(2005, "Ticket"), TestData.Row(2006, "Ticket tip"), TestData.Row(3001, "Knight"),
            TestData.Row(4001, "Box"), TestData.Row(4002, "Box tip"), TestData.Row(5001, "Set"), TestData.Row(5002, "Set tip"),
            TestData.Row(6001, "Attack"), TestData.Row(6002, "{0} min +{1}%"));
        // In "{0}0K" the zero belongs to the text, so an amount of 20000 has to be passed as 2 to
        // read "20K".
        _test.Load<MessageUITable>(TableType.message_ui_table,
            TestData.Row(109026, "x{0}"), TestData.Row(118028, "{0} sheets"), TestData.Row(109030, "{0}0K"));
        _test.Load<ItemTable>(TableType.item_table,
            TestData.Row(1001, 2001, 2002, 1, 1, "icon_gold", 1), TestData.Row(1100, 2003, 2004, 4, 1, "icon_scroll", 1),
            TestData.Row(1012, 2005, 2006, 1, 1, "icon_ticket", 1));
        // A hero row has 45 cells, of which the tests need a few; the rest stay 0.
        var card = Enumerable.Repeat((object)0, 45).ToArray();
        (card[0], card[1], card[39], card[40], card[42]) = (20001, 3001, "card_knight", 1, 1);
        _test.Load<CardTable>(TableType.card_table, TestData.Row(card));
        _test.Load<RandomBoxTable>(TableType.randombox_table, TestData.Row(7, 4001, 4002, "icon_box", 1, 0, 1, 3));
        _test.Load<ItemSetTable>(TableType.item_set_table, TestData.Row(8, 5001, 5002, "icon_set"));
        // The tooltip format of message 6002 takes 1800 seconds as 30 minutes and the value 10 as
        // the percentage, which gives "30 min +10%".
        _test.Load<CampaignBuffTable>(TableType.campaign_buff_table, TestData.Row(9, 6001, 1, 1, 10, 1800, 0, "icon_atk", 0, 6002, 0, 1));
        // The fifth cell is the grade. Grades 2, 3 and 5 are the three that lead to different
        // sprites below.
        _test.Load<EquipTable>(TableType.equipment_table,
            TestData.Row(501, 0, 0, 0, 2, 0, "e", 1, 0), TestData.Row(503, 0, 0, 0, 3, 0, "e", 1, 0), TestData.Row(505, 0, 0, 0, 5, 0, "e", 1, 0));
    }

    public void Dispose()
    {
        // Without this, the invariant culture could leak into tests that run later on the same
        // thread.
        CultureInfo.CurrentCulture = _culture;
        _test.Dispose();
    }

    /// <summary>
    /// Items 1100 and 1012 count in sheets, the others with an x. Gold shortens 20000 to 20K but
    /// writes 1500 in full. A buff (kind 3) and an item without a row have an empty name, and the
    /// counted form then starts with a space.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, 20000, "Gold", "Gold x20K")]
    [InlineData(1, 1001, 1500, "Gold", "Gold x1,500")]
    [InlineData(1, 1100, 3, "Scroll", "Scroll 3 sheets")]
    [InlineData(1, 1012, 2, "Ticket", "Ticket 2 sheets")]
    [InlineData(4, 20001, 1, "Knight", "Knight x1")]
    [InlineData(5, 7, 1, "Box", "Box x1")]
    [InlineData(6, 8, 2, "Set", "Set x2")]
    [InlineData(3, 9, 1, "", " x1")]
    [InlineData(1, 4444, 1, "", " x1")]
    public void A_bingo_reward_is_named_by_its_kind_and_counted_with_its_short_amount(int kind, int index, int amount, string name, string counted)
    {
        var reward = new BingoRewardinfo { gift_type = kind, gift_index = index, gift_value = amount };

        Assert.Equal((name, counted), (reward.GetName(false), reward.GetName(true)));
    }

    /// <summary>
    /// Both reward classes must give the same tooltip. The buff, which GetName leaves empty, does
    /// have a title here.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, "Gold", "Gold tip")]
    [InlineData(3, 9, "Attack", "30 min +10%")]
    [InlineData(5, 7, "Box", "Box tip")]
    [InlineData(6, 8, "Set", "Set tip")]
    public void Event_reward_tooltips_show_the_name_and_tip_of_their_kind(int kind, int index, string title, string text)
    {
        Assert.Equal(new RewardTooltip(title, text), new ChristmasRewardInfo { type = kind, index = index }.GetTooltip());
        Assert.Equal(new RewardTooltip(title, text), new BingoRewardinfo { gift_type = kind, gift_index = index }.GetTooltip());
    }

    [Fact]
    public void A_hero_reward_opens_its_hero_and_a_reward_without_a_row_shows_nothing()
    {
        // A hero reward returns a tooltip that carries the hero's row, so a caller has to look at
        // Hero before using the texts.
        Assert.Equal(20001, new ChristmasRewardInfo { type = 4, index = 20001 }.GetTooltip()!.Hero!.index);
        Assert.Null(new ChristmasRewardInfo { type = 3, index = 99 }.GetTooltip());
        // Index 1001 exists as an item, but kind 2 is not looked up there, so the result is null.
        Assert.Null(new BingoRewardinfo { gift_type = 2, gift_index = 1001 }.GetTooltip());
    }

    /// <summary>
    /// Buff 9 and hero 20001 have rows and still give no tooltip: the tower handles fewer kinds
    /// than the events do. Set 99 gives null because its row is missing.
    /// </summary>
    [Theory]
    [InlineData(1, 1001, "Gold")]
    [InlineData(5, 7, "Box")]
    [InlineData(6, 8, "Set")]
    [InlineData(3, 9, null)]
    [InlineData(4, 20001, null)]
    [InlineData(6, 99, null)]
    public void Hero_tower_rewards_show_items_boxes_and_sets_only(int kind, int index, string? title)
    {
        Assert.Equal(title, new HerotowerRewardInfo { type = kind, index = index }.GetTooltip()?.Title);
    }

    /// <summary>
    /// A buff uses its own icon, or an empty string without a row. Equipment goes by grade: 2 gives
    /// the plain icon, 3 gives _01, 5 gives _02, and a missing row falls back to the plain icon.
    /// </summary>
    [Theory]
    [InlineData(Adventure_EventType.eSpecial_Buff, 9, "icon_atk")]
    [InlineData(Adventure_EventType.eSpecial_Buff, 10, "")]
    [InlineData(Adventure_EventType.eEquip, 501, "icon_equip")]
    [InlineData(Adventure_EventType.eEquip, 503, "icon_equip_01")]
    [InlineData(Adventure_EventType.eEquip, 505, "icon_equip_02")]
    [InlineData(Adventure_EventType.eEquip, 999, "icon_equip")]
    [InlineData(Adventure_EventType.eGold, 0, "icon_gold")]
    [InlineData(Adventure_EventType.eKey, 0, "icon_event_empty")]
    public void A_result_list_reward_takes_its_sprite_from_its_buff_or_equipment_grade(Adventure_EventType type, int value, string sprite)
    {
        // This single grade row supplies the gold sprite. eKey has no row and gets the empty-event
        // icon.
        _test.Load<CampaignEventGradeTable>(TableType.campaign_event_grade_table, TestData.Row(1, 1, 0, 0, "icon_gold", 0, 0, 0));

        Assert.Equal(sprite, CampaignEventGradeTable.GetCampaignEventSpriteName_GetList(type, value));
    }
}
