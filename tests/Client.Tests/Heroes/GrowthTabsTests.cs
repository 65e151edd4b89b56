/*
 * Checks the upgrade, limit-break and skill tabs, their reply packets and the materials popup
 * against small tables loaded in the constructor. Panel tests give the user items, build a tab
 * through a helper, place heroes on it and read its button, price and labels. Reply tests wrap a
 * JSON body in a Packet and hand it to a packet class, whose constructor writes gold and item
 * counts into the fixture's user. The limit-break and skill tabs get their main hero from the
 * shared Host, so it must be set before Set_UI.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes.Growth;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Client.Tests.State;
using Data.Items;
using Data.Loading;
using Data.Skills;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.Heroes;

/// <summary>
/// The growth tabs over small tables: what enables the grade upgrade, what each limit-break step takes and costs,
/// what each skill level costs, and how the replies change the hero: the reply's own count and level, not a guess.
/// </summary>
public sealed class GrowthTabsTests : IDisposable
{
    // A grade-3 hero (cap 5) that upgrades to a grade-4 card through link 1 and breaks its limit by row 1.
    private const int Main = 301;
    private const int Result = 302;
    /// <summary>
    /// Its link, 9, has no row in upgrade_item_table, so its upgrade asks for materials and gold
    /// but no stuff items. It is also the card with birth value 5, which the mission test relies
    /// on.
    /// </summary>
    private const int NoStuffLink = 303;
    /// <summary>
    /// Item ids used by the table rows below: Stone and Relic pay for the grade upgrade, BreakRelic
    /// for the limit break and Tome for skill levels.
    /// </summary>
    private const int Stone = 3003;
    private const int Relic = 3104;
    private const int BreakRelic = 3103;
    private const int Tome = 3501;

    private readonly StateFixture _f = new();
    private readonly Host _host = new();

    /// <summary>
    /// Tables are loaded here for each test, before any panel is built. The expected prices, counts
    /// and slots in the tests are derived from these rows, so changing a row means changing the
    /// cases that read it.
    /// </summary>
    public GrowthTabsTests()
    {
        _f.Load(
            TableType.card_table,
            Card(Main, grade: 3, upgrade: Result, link: 1, birth: 1),
            Card(Result, grade: 4, upgrade: 0, link: 0, birth: 1),
            Card(NoStuffLink, grade: 3, upgrade: Result, link: 9, birth: 5));
        // Keyed by the grade being left: the grade-3 heroes pay 45,000.
        _f.Load(TableType.upgrade_price_table, StateFixture.Row(3, 45_000), StateFixture.Row(4, 80_000));
        // Row 1, the link of Main, asks for 5 of Stone and 2 of Relic.
        _f.Load(TableType.upgrade_item_table, StateFixture.Row(1, Stone, 5, Relic, 2));
        // After the relic's id come three groups of five, one entry per step: relics needed, gold,
        // and bonus percent. The step from count 0 thus takes 3 relics and 30,000 gold and gives
        // 5%.
        _f.Load(TableType.break_limit_table, StateFixture.Row(1, BreakRelic, 3, 6, 9, 12, 15, 30_000, 60_000, 90_000, 120_000, 150_000, 5, 10, 15, 20, 30));
        // Rows for levels 2 to 8, keyed by the level reached; nothing is bought to reach level 1,
        // so it has no row.
        _f.Load(TableType.skill_upgrade_cost_table, [.. Enumerable.Range(2, 7).Select(l => StateFixture.Row(l, l * 1000))]);
        // Row order matters: soul stones (type 2) fill their list as 3003, 3001, 3002, and relics
        // (type 3) as Relic then BreakRelic. The popup tests address them by those positions.
        _f.Load(TableType.item_table, Item(Stone, 2), Item(Relic, 3), Item(BreakRelic, 3), Item(Tome, 0), Item(3001, 2), Item(3002, 2));
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    // Three materials and every stuff item held: the only way the button is enabled.
    [InlineData(Main, 3, 5, 2, true, "5", "2")]
    [InlineData(Main, 2, 5, 2, false, "5", "2")]
    [InlineData(Main, 3, 4, 2, false, "[c][FF0000]4[/c]", "2")]
    [InlineData(Main, 3, 5, 1, false, "5", "[c][FF0000]1[/c]")]
    // A card whose link has no stuff row needs none.
    [InlineData(NoStuffLink, 3, 0, 0, true, "", "")]
    public void The_upgrade_button_needs_three_materials_and_every_stuff_item_held(int card, int materials, int stones, int relics, bool enabled, string stoneHeld, string relicHeld)
    {
        _f.User.SetItemCount(true, Stone, stones);
        _f.User.SetItemCount(true, Relic, relics);
        Hero_Growth_Upgrade panel = UpgradePanel(out Hero_Growth_Upgrade_Stuff[] stuffs);

        // The main hero goes in first, then the materials, whose uids start at 10 so as not to
        // clash with the main hero's 1.
        panel.Set_MainCard(Own(1, card, 5));
        for (int i = 0; i < materials; i++)
        {
            panel.Set_SubCard(Own(10 + i, Main, 1));
        }

        Assert.Equal(enabled, panel.IsButtonEnabled);
        // The price follows the main hero's grade, so it is the same however many materials are in
        // and for both cards.
        Assert.Equal(45_000, panel.mUpgradeCost);
        Assert.Equal(card == Main, stuffs[0].GameObject.ActiveSelf);
        if (card == Main)
        {
            Assert.Equal((stoneHeld, "/5", stones < 5), (stuffs[0].lbHave!.Text, stuffs[0].lbNeed!.Text, stuffs[0].goShort!.ActiveSelf));
            Assert.Equal((relicHeld, "/2", relics < 2), (stuffs[1].lbHave!.Text, stuffs[1].lbNeed!.Text, stuffs[1].goShort!.ActiveSelf));
        }

        // The material area has two resting places, depending on whether the stuff cells are on
        // show.
        Assert.Equal(card == Main ? Hero_Growth_Upgrade.MaterialsWithStuff : Hero_Growth_Upgrade.MaterialsWithoutStuff, panel.goMaterialArea!.Transform.LocalPosition);
    }

    /// <summary>
    /// Items are held in full throughout, so the number of materials alone decides the button: 3
    /// on, 2 off, 3 on again.
    /// </summary>
    [Fact]
    public void Releasing_a_material_disables_the_upgrade_until_the_third_is_back()
    {
        _f.User.SetItemCount(true, Stone, 5);
        _f.User.SetItemCount(true, Relic, 2);
        Hero_Growth_Upgrade panel = UpgradePanel(out _);
        panel.Set_MainCard(Own(1, Main, 5));
        UserCardInfo[] three = [Own(10, Main, 1), Own(11, Main, 1), Own(12, Main, 1)];
        foreach (UserCardInfo m in three)
        {
            panel.Set_SubCard(m);
        }

        panel.Release_SubCard(three[2]);
        Assert.False(panel.IsButtonEnabled);
        panel.Set_SubCard(three[2]);

        Assert.True(panel.IsButtonEnabled);
    }

    [Fact]
    public void An_upgrade_reply_turns_the_same_hero_into_the_result_card_at_level_one_and_sets_gold_and_stuff()
    {
        UserCardInfo hero = Own(1, Main, 5);
        hero.AccumExp = 900;
        _f.User.Gold = 100_000;

        // Constructing the packet applies the reply: it finds the hero by card_uid and changes
        // that same object. The item numbers are the counts left, not the amounts used: no stone
        // was held before, and 7 are held after.
        var reply = new UpgradeCardPacket(Reply(UpgradeCardMessage.Reply, new JsonObject
        {
            ["status"] = 0,
            ["card_uid"] = 1L,
            ["card_index"] = Result,
            ["use_gold"] = 45_000,
            ["total_gold"] = 55_000,
            ["items"] = new JsonArray(UpgradeCardMessage.UsedItem(Stone, 7), UpgradeCardMessage.UsedItem(Relic, 0)),
        }));

        Assert.Equal(0, reply.Status);
        Assert.Equal((1L, Result, 1, 0), (hero.UniqueIndex, hero.CardIndex, hero.Level, hero.AccumExp));
        Assert.Equal(4, hero.GetCardInfo!.grade);
        Assert.Equal((55_000, 7, 0), (_f.User.Gold, _f.User.GetItemCount(Stone), _f.User.GetItemCount(Relic)));
        // The fixture records each call as text, so the name, the arguments and their order must
        // match exactly. The mission is that of the grade left and the grade reached, 3 to 4.
        Assert.Contains("Update_Achievement(True, eNORMAL_UPGRADE_HERO_3TO4, 1)", _f.Achievements.Calls);
        Assert.Contains("Update_HeroChallenge(True, 7, eHC_7D_UPGRADE_HERO, 1)", _f.Achievements.Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_refused_upgrade_changes_no_hero_gold_or_stuff(int status)
    {
        UserCardInfo hero = Own(1, Main, 5);
        _f.User.Gold = 100_000;
        _f.User.SetItemCount(true, Stone, 9);
        // Cleared after the set-up, so that the empty list below speaks for the reply alone.
        _f.Achievements.Clear();

        // The body carries values that would show if applied: another card, 0 gold and 0 stones. A
        // status other than 0 must stop them all.
        var reply = new UpgradeCardPacket(Reply(UpgradeCardMessage.Reply, new JsonObject
        {
            ["status"] = status,
            ["card_uid"] = 1L,
            ["card_index"] = Result,
            ["total_gold"] = 0,
            ["items"] = new JsonArray(UpgradeCardMessage.UsedItem(Stone, 0)),
        }));

        Assert.Equal(status, reply.Status);
        Assert.Equal((Main, 5, 100_000, 9), (hero.CardIndex, hero.Level, _f.User.Gold, _f.User.GetItemCount(Stone)));
        Assert.Empty(_f.Achievements.Calls);
    }

    // Row 1: step c takes c + 1 copies, 3 × (c + 1) relics and 30,000 × (c + 1) gold; the bonus goes from the row's entry c - 1 to c.
    [Theory]
    [InlineData(0, 3, 30_000, "0%", "5%")]
    [InlineData(1, 6, 60_000, "5%", "10%")]
    [InlineData(2, 9, 90_000, "10%", "15%")]
    [InlineData(3, 12, 120_000, "15%", "20%")]
    [InlineData(4, 15, 150_000, "20%", "30%")]
    public void A_limit_break_step_takes_count_plus_one_copies_and_the_rows_price(int count, int relics, int gold, string bonusBefore, string bonusAfter)
    {
        // Exactly the needed number of relics, so that the copies alone hold the button back.
        _f.User.SetItemCount(true, BreakRelic, relics);
        UserCardInfo main = Own(1, Main, 5);
        main.BreakLimitCount = count;
        Hero_BreakLimit tab = BreakLimitTab();
        _host.MainCard = main;

        tab.Set_UI();
        // One copy more than the step needs: at count 0 two are made, one is required and the
        // second must be turned away.
        List<UserCardInfo> copies = [.. Enumerable.Range(0, count + 2).Select(i => Own(10 + i, Main, 5))];
        for (int i = 0; i < count + 1; i++)
        {
            // Checked before each copy goes in, so the button may not come on until the last
            // required one is placed.
            Assert.False(tab.IsButtonEnabled);
            tab.Set_SubCard(copies[i]);
        }

        Assert.True(tab.IsButtonEnabled);
        tab.Set_SubCard(copies[^1]);

        Assert.Equal(count + 1, tab.SubHeroList.Count);
        Assert.Equal((gold, "/" + relics.ToString(CultureInfo.InvariantCulture)), (tab.mBreakLimitCost, tab.lbNeedCount!.Text));
        Assert.Equal((bonusBefore, bonusAfter), (tab.lbBonusBefore!.Text, tab.lbBonusAfter!.Text));
        // Of the five material places, the first count + 1 are active; at count 2 that is three on
        // and two off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < count + 1), tab.mMaterialHeros.Select(m => m.IsActive));
    }

    /// <summary>
    /// The first step needs 3 relics and 2 are held, while the single copy it needs is in place.
    /// The icon name is the item row's "item_3103" with "_off" added.
    /// </summary>
    [Fact]
    public void One_relic_short_keeps_the_limit_break_off_and_shows_the_off_icon()
    {
        _f.User.SetItemCount(true, BreakRelic, 2);
        Hero_BreakLimit tab = BreakLimitTab();
        _host.MainCard = Own(1, Main, 5);
        tab.Set_UI();

        tab.Set_SubCard(Own(10, Main, 5));

        Assert.False(tab.IsButtonEnabled);
        Assert.Equal(("item_3103_off", true, false), (tab.spStuffIconOff!.SpriteName, tab.spStuffIconOff.GameObject.ActiveSelf, tab.spStuffIcon!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Set_UI itself clears the host's main hero. The cards' cap is level 5, so level 4 is too low,
    /// and count 5 has used up the five steps of the row. The text argument is just the message
    /// shown on failure.
    /// </summary>
    [Theory]
    [InlineData("a hero below its maximum level", 4, 0)]
    [InlineData("a hero at the last count", 5, 5)]
    public void The_limit_break_tab_drops_a_main_hero_that_may_not_break(string how, int level, int count)
    {
        UserCardInfo main = Own(1, Main, level);
        main.BreakLimitCount = count;
        Hero_BreakLimit tab = BreakLimitTab();
        _host.MainCard = main;

        tab.Set_UI();

        Assert.True(_host.MainCard is null, how);
    }

    [Theory]
    // The reply names the count the server reached: the client takes it, even when it is not its own count + 1.
    [InlineData(true, 1, 2, 2)]
    [InlineData(true, 1, 4, 4)]
    // Without the count the step is the next one.
    [InlineData(false, 1, 0, 2)]
    public void A_limit_break_reply_gives_the_servers_count_else_the_next(bool named, int before, int server, int after)
    {
        UserCardInfo main = Own(1, Main, 5);
        main.BreakLimitCount = before;
        var body = new JsonObject { ["status"] = 0, ["total_gold"] = 10, ["uii"] = BreakRelic, ["tiq"] = 4 };
        if (named)
        {
            body["bll"] = server;
        }

        // The constructor takes the main hero to work out the next count when the body has no
        // "bll": 1 + 1 = 2. It writes gold and relics to the user but leaves the hero's own count
        // alone, as the assertions below confirm.
        var reply = new BreakLimitCardPacket(Reply(BreakLimitCardMessage.Reply, body), main);

        Assert.Equal(after, reply.BreakLimitCount);
        Assert.Equal(before, main.BreakLimitCount);
        Assert.Equal((10, 4), (_f.User.Gold, _f.User.GetItemCount(BreakRelic)));
    }

    /// <summary>
    /// A count of n before the break earns the mission for n + 1. The first break also counts
    /// towards the ten-hero mission, and the fifth adds one chosen by the card's birth value, 1 or
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "eSPECIAL_HAVE_BREAK_LIMIT_HERO1,eSPECIAL_HAVE_BREAK_LIMIT_10HERO")]
    [InlineData(1, 1, "eSPECIAL_HAVE_BREAK_LIMIT_HERO2")]
    [InlineData(2, 1, "eSPECIAL_HAVE_BREAK_LIMIT_HERO3")]
    [InlineData(3, 1, "eSPECIAL_HAVE_BREAK_LIMIT_HERO4")]
    [InlineData(4, 1, "eSPECIAL_HAVE_BREAK_LIMIT_HERO5,eSPECIAL_DDT_BL_5ON1STAR")]
    [InlineData(4, 5, "eSPECIAL_HAVE_BREAK_LIMIT_HERO5,eSPECIAL_HAVE_BREAK_LIMIT_5ON5STAR")]
    public void A_limit_break_counts_the_missions_of_the_count_before_it(int before, int birth, string missions)
    {
        UserCardInfo main = Own(1, birth == 5 ? NoStuffLink : Main, 5);
        main.BreakLimitCount = before;

        // The method reads the count still on the hero, so it has to run before that count is
        // raised; afterwards it would pick the mission of the following step.
        BreakLimitCardPacket.UpdateAchievement(main);

        Assert.Equal(missions.Split(',').Select(m => $"Update_Achievement(True, {m}, 1)"), _f.Achievements.Calls);
    }

    // Gold by the level reached (1,000 × level here), tomes by the level left: entries 1, 1, 2, 2 of the card's list.
    [Theory]
    [InlineData(1, 2_000, 1, true)]
    [InlineData(2, 3_000, 1, true)]
    [InlineData(3, 4_000, 2, true)]
    [InlineData(4, 5_000, 2, false)]
    public void A_skill_level_costs_the_gold_of_the_level_reached_and_the_tomes_of_the_level_left(int level, int gold, int tomes, bool held)
    {
        // The unheld case is one tome short, not empty, so it tests the comparison with the need.
        // At level 4 the fourth entry asks for 2 and 1 is held.
        _f.User.SetItemCount(true, Tome, held ? tomes : tomes - 1);
        Hero_Skill tab = SkillTab(Own(1, Main, 1), level, out _);

        Assert.Equal((gold, gold.ToString(CultureInfo.InvariantCulture)), (tab.mUpgradeCost, tab.lbGold!.Text));
        Assert.Equal("/" + tomes.ToString(CultureInfo.InvariantCulture), tab.lbNeedCount!.Text);
        Assert.Equal(held, tab.IsButtonEnabled);
        Assert.Equal(held ? Platform.Rendering.Color.White : new Platform.Rendering.Color(255, 0, 0), tab.lbHaveCount!.Color);
    }

    /// <summary>
    /// Level 6 lies past the maximum and must look the same as level 5. The 50 tomes held show that
    /// the zeros come from the level and not from an empty stock.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_skill_at_its_maximum_shows_the_maximum_and_no_price(int level)
    {
        _f.User.SetItemCount(true, Tome, 50);
        Hero_Skill tab = SkillTab(Own(1, Main, 1), level, out _);

        Assert.Equal(("0", "/0", 0, "0"), (tab.lbHaveCount!.Text, tab.lbNeedCount!.Text, tab.mUpgradeCost, tab.lbGold!.Text));
        Assert.False(tab.IsButtonEnabled);
        Assert.False(tab.lbLevelAfter!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No count is ever set for the tome here, so the tab must cope with an item the user has never
    /// had.
    /// </summary>
    [Fact]
    public void Holding_no_tome_disables_the_level_up_and_shows_zero_in_red()
    {
        Hero_Skill tab = SkillTab(Own(1, Main, 1), 1, out _);

        Assert.Equal(("0", new Platform.Rendering.Color(255, 0, 0)), (tab.lbHaveCount!.Text, tab.lbHaveCount.Color));
        Assert.False(tab.IsButtonEnabled);
    }

    [Fact]
    public void The_skill_level_rises_on_the_reply_so_an_unconfirmed_result_never_sends_a_stale_level()
    {
        _f.User.SetItemCount(true, Tome, 50);
        UserCardInfo hero = Own(1, Main, 1);
        Hero_Skill tab = SkillTab(hero, 2, out Hero_Skill_Skill button);

        // Slot 0 rises to level 3 as the reply arrives. If the hero changed only when the result
        // is closed, a request sent in between would still name level 2.
        tab.Res_Upgrade_Skill_Level(hero, 0, 3);

        // The result is still up, its OK never pressed: the next request already names level 3.
        Assert.True(tab.IsPlaying);
        Assert.Equal((3, 3), (hero.SkillLevel[0], button.GetLevel));
        var next = new UpgradeSkillLevelPacket(hero, 0);
        Assert.Equal(3, (int)next.Body![UpgradeSkillLevelMessage.SkillLevelKey]!);
        // The price has moved on as well: from level 3 the next is 4, at 4 × 1,000 gold.
        Assert.Equal(4_000, tab.mUpgradeCost);
    }

    /// <summary>
    /// Without "sl" in the body the level is the one sent plus one, 2 + 1 = 3; the server argument
    /// is unused in that row.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 5, 5)]
    [InlineData(false, 2, 0, 3)]
    public void A_skill_reply_gives_the_servers_level_else_the_one_sent_plus_one(bool named, int sent, int server, int level)
    {
        var body = new JsonObject { ["use_gold"] = 10, ["total_gold"] = 90, ["uii"] = Tome, ["tiq"] = 6 };
        if (named)
        {
            body["sl"] = server;
        }

        var reply = new UpgradeSkillLevelPacket(Reply(UpgradeSkillLevelMessage.Reply, body), sent);

        Assert.Equal(level, reply.SkillLevel);
        Assert.Equal((90, 6), (_f.User.Gold, _f.User.GetItemCount(Tome)));
        Assert.Contains("Update_HeroChallenge(True, 4, eHC_4D_UPGRADE_SKILL, 1)", _f.Achievements.Calls);
        Assert.Contains("Update_HeroChallenge(True, 7, eHC_7D_UPGRADE_SKILL, 1)", _f.Achievements.Calls);
    }

    /// <summary>
    /// A cell's name must be plain digits: a sign, a decimal point, an empty name or a word gives
    /// no item, and neither does a number too large for an int. Index 3 is one past the end of the
    /// three stones.
    /// </summary>
    [Theory]
    // The load's soul stones in table order: 3003, 3001, 3002.
    [InlineData("0", Stone)]
    [InlineData("2", 3002)]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    [InlineData("+1", null)]
    [InlineData("1.0", null)]
    [InlineData("", null)]
    [InlineData("Slot", null)]
    [InlineData("99999999999", null)]
    public void A_materials_cell_names_an_item_only_by_an_index_inside_its_group(string name, int? item) =>
        Assert.Equal(item, StuffUI.CellItem(name, ItemTable.SoulStoneList)?.index);

    [Theory]
    [InlineData(StuffUI.UI_TYPE.SKILL_UP, StuffUI.SKILL_UP_SIZE, false)]
    [InlineData(StuffUI.UI_TYPE.NORMAL, StuffUI.NORMAL_SIZE, true)]
    public void The_skill_form_of_the_materials_popup_shows_only_the_relics_on_the_short_background(StuffUI.UI_TYPE form, int height, bool stones)
    {
        _f.User.SetItemCount(true, Relic, 4);
        GameObject root = new("stuff");
        StuffUI ui = root.AddComponent<StuffUI>();
        // Laid out with a height of 10, so the height asserted later has to be set by Set_UI.
        ui.spBackground = UIBuild.Sprite(root, "spBackground", string.Empty, 760, 10, Platform.Rendering.Color.White);
        ui.goSoulStone = UIBuild.Child(root, "goSoulStone");
        ui.goAcientSoul = UIBuild.Child(root, "goAcientSoul");
        ui.uiRelics = [Cell(root, "0"), Cell(root, "1")];
        // Four cells for three stones, so that one cell has no item to show.
        ui.uiSoulStone = [Cell(ui.goSoulStone, "0"), Cell(ui.goSoulStone, "1"), Cell(ui.goSoulStone, "2"), Cell(ui.goSoulStone, "3")];

        ui.Set_UI(form);

        Assert.Equal((height, stones, false), (ui.spBackground.Height, ui.goSoulStone.ActiveSelf, ui.goAcientSoul.ActiveSelf));
        // Relic holds the first place of its group and has 4; BreakRelic comes second and was
        // never given, so it reads "0".
        Assert.Equal(("4", "0"), (ui.uiRelics[0].lbCount!.Text, ui.uiRelics[1].lbCount!.Text));
        // The skill form leaves the hidden stone cells unfilled, while the normal form writes
        // their count of 0.
        Assert.Equal(stones ? "0" : string.Empty, ui.uiSoulStone[0].lbCount!.Text);

        // The load has three soul stones: the fourth cell stays as laid out.
        Assert.Equal(string.Empty, ui.uiSoulStone[3].lbCount!.Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(10)]
    public void Every_relic_cell_of_the_materials_popup_lies_on_its_background(int relics)
    {
        // Loaded before the template is built, so that the layout is made with these relics in the
        // table. At least one cell per relic is then required.
        _f.Load(TableType.item_table, [.. Enumerable.Range(0, relics).Select(i => Item(4001 + i, 3))]);
        GameObject root = new("stuff");
        StuffUI.BuildTemplate(root);
        StuffUI ui = root.GetComponent<StuffUI>()!;

        float half = ui.spBackground!.Width / 2f;
        Assert.True(ui.uiRelics.Length >= relics);
        Assert.All(ui.uiRelics, cell =>
        {
            var frame = cell.GameObject.GetComponent<Client.Framework.Assets.PlainSprite>()!;
            float x = cell.Transform.LocalPosition.X;
            // Positions are cell centres measured from the middle of the background, so half a
            // frame is added on each side. A frame 100 wide at x = 300 spans 250 to 350 and needs
            // a background at least 700 wide.
            Assert.True(x - (frame.Width / 2f) >= -half && x + (frame.Width / 2f) <= half, $"cell {cell.GameObject.Name} at {x} off a background {2 * half} wide");
        });
    }

    /// <summary>
    /// The name is the cell's index in its item group, in the form that StuffUI.CellItem reads.
    /// </summary>
    private static StuffUI_Info Cell(GameObject parent, string name)
    {
        StuffUI_Info cell = UIBuild.Child(parent, name).AddComponent<StuffUI_Info>();
        cell.lbCount = UIBuild.Label(cell.GameObject, "lbCount", 10, 10, 10, Platform.Rendering.Color.White);
        return cell;
    }

    /// <summary>
    /// Takes the fixture's ordinary card row and overwrites cells by position: 28 is the tome's id,
    /// 29 to 35 the tomes needed from levels 1 to 7, 36 the result card, 37 the stuff link and 44
    /// the birth value. A change to the column order of the card table must be followed here.
    /// </summary>
    private static string Card(int index, int grade, int upgrade, int link, int birth)
    {
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade, group: 30, breakLimit: 1, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        cells[28] = Tome.ToString(CultureInfo.InvariantCulture);
        int[] tomes = [1, 1, 2, 2, 3, 4, 5];
        for (int i = 0; i < tomes.Length; i++)
        {
            cells[29 + i] = tomes[i].ToString(CultureInfo.InvariantCulture);
        }

        (cells[36], cells[37], cells[44]) = (upgrade.ToString(CultureInfo.InvariantCulture), link.ToString(CultureInfo.InvariantCulture), birth.ToString(CultureInfo.InvariantCulture));
        return string.Join('\t', cells);
    }

    /// <summary>
    /// The icon name is built from the index, 3103 giving "item_3103"; the off-icon test depends on
    /// it.
    /// </summary>
    private static string Item(int index, int type) => StateFixture.Row(index, 0, 0, type, 1, "item_" + index.ToString(CultureInfo.InvariantCulture), 1);

    /// <summary>
    /// Builds a received packet from JSON. It adds "error" = 0 to the caller's object, ends the
    /// text with a zero byte and parses it before returning, so a packet class can read the body at
    /// once.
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

    /// <summary>
    /// This panel is used without a host: the tests hand it the main hero and the materials
    /// directly.
    /// </summary>
    private static Hero_Growth_Upgrade UpgradePanel(out Hero_Growth_Upgrade_Stuff[] stuffs)
    {
        var tab = new GameObject("tab");
        var panel = (Hero_Growth_Upgrade)Hero_Growth_Upgrade.Build(tab);
        stuffs = panel.mStuffs;
        return panel;
    }

    /// <summary>
    /// Create gives the tab its host and must come before Set_UI, which the tests call themselves
    /// once the main hero is set.
    /// </summary>
    private Hero_BreakLimit BreakLimitTab()
    {
        var tab = (Hero_BreakLimit)Hero_BreakLimit.BuildTemplate(new GameObject("tab"));
        tab.Create(_host);
        return tab;
    }

    /// <summary>
    /// Leaves a tab with one skill already selected. The level is stored on the hero before Set_UI
    /// and passed again to the button, so both agree, and the button is selected last, when it has
    /// a skill to price.
    /// </summary>
    private Hero_Skill SkillTab(UserCardInfo hero, int level, out Hero_Skill_Skill button)
    {
        hero.SkillLevel[0] = level;
        var tab = (Hero_Skill)Hero_Skill.BuildTemplate(new GameObject("tab"));
        tab.Create(_host);
        _host.MainCard = hero;
        tab.Set_UI();

        // No skill rows in this load: the first button takes a bare skill of the hero's first slot.
        button = tab.mSkillItems[0];
        button.GameObject.SetActive(true);
        button.SetSkill(0, new SkillInfo { index = 11 }, level);
        tab.Toggle_SelectSkill(button);
        return tab;
    }

    /// <summary>
    /// Adds the hero to the user's cards and returns the same object, so a test can see through it
    /// what a reply changed. Give each hero in a test its own uid, since replies find heroes by it.
    /// </summary>
    private UserCardInfo Own(long uid, int card, int level)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, level, card);
        _f.User.AddCard(hero, false, false);
        return hero;
    }

    /// <summary>
    /// A minimal host that carries just the main hero. The setter matters as much as the getter,
    /// because the limit-break tab puts null there when it drops a hero. With no slot or slot
    /// owner, the tabs have to work without a roster.
    /// </summary>
    private sealed class Host : IHeroTabHost
    {
        public UserCardInfo? MainCard { get; set; }

        public Hero_Slot? GetSlot => null;

        public IHeroSlotOwner? SlotOwner => null;
    }
}
