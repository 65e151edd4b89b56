/*
 * Checks the hero card widgets by building them on bare game objects, feeding them plain records
 * and reading back labels, active flags and positions. The tests of CardDetailUI open the screen
 * through UIManager instead and move time on with the fixture engine's StepFrames. The stat column
 * and upgrade line tests call static methods that return text, so they build no objects. The tests
 * share a StateFixture, created before the feature is registered, and the static
 * UIManager.IsInvert, which Dispose resets.
 */
using System.Globalization;
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes;
using Client.Heroes.Detail;
using Client.Heroes.Growth;
using Client.Heroes.Widgets;
using Client.Tests.State;
using Data.Dungeons;
using Data.Heroes;
using Data.Loading;
using Data.Skills;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.Heroes;

/// <summary>The small widgets of the detail card and enemy decks, their marks and taps, the stats columns and the card's turn.</summary>
public sealed class DetailWidgetTests : IDisposable
{
    /// <summary>
    /// The initialiser runs before the constructor body, so the fixture's state exists by the time
    /// HeroesFeature registers. xUnit makes a new instance of the class for each case, so each
    /// starts with its own fixture.
    /// </summary>
    private readonly StateFixture _f = new();

    public DetailWidgetTests() => HeroesFeature.Instance.Register();

    public void Dispose()
    {
        // The flag is static and outlives this instance: left true by the right-to-left case, it
        // could mirror layouts in later tests.
        UIManager.IsInvert = false;
        _f.Dispose();
    }

    /// <summary>
    /// Level 0 leaves the label empty while GetSkillLevel still returns 0. LEADER and PASSIVE light
    /// one mark each, ACTIVE neither.
    /// </summary>
    [Theory]
    [InlineData(SkillInfo.SkillType.ACTIVE, 3, "3", false, false)]
    [InlineData(SkillInfo.SkillType.PASSIVE, 1, "1", false, true)]
    [InlineData(SkillInfo.SkillType.LEADER, 7, "7", true, false)]
    [InlineData(SkillInfo.SkillType.ACTIVE, 0, "", false, false)]
    public void A_skill_icon_shows_its_level_and_the_mark_of_its_kind_and_starts_unselected(SkillInfo.SkillType kind, int level, string text, bool leader, bool passive)
    {
        Card_Skill_Item item = Card_Skill_Item.Build(new GameObject("tab"), "skill", 56, 0f, 0f, 1);
        // Selected beforehand, so the unselected state asserted below has to come from SetSkill.
        item.IsSelect = true;

        item.SetSkill(new SkillInfo { skill_type = kind }, level);

        Assert.Equal((text, leader, passive, false, level), (item.lbLevel!.Text, item.goLeader!.ActiveSelf, item.goPassive!.ActiveSelf, item.IsSelectShown, item.GetSkillLevel));
    }

    /// <summary>
    /// With 0 upgrades the label still receives the text "0" and its game object is switched off,
    /// so the flag and the text are checked separately.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void A_worn_piece_shows_its_upgrade_count_only_when_upgraded_and_its_tap_reaches_the_tabs_hook(int upgrades, bool shown)
    {
        S_EquipInfo piece = StateFixture.Piece(9, 1, 1, 10);
        piece.upgrade_count = upgrades;
        var tab = new GameObject("equip").AddComponent<CardDetail_Equip>();
        tab.goEquipRoot = new GameObject("root");
        // The item goes under goEquipRoot before tab.Create runs, and the test attaches no tap
        // handler itself; the tap must still end in tab.Selected.
        Card_Equip_Item item = Card_Equip_Item.Build(tab.goEquipRoot, "piece", 56, 0f, 0f, 1);
        tab.Create();

        item.SetEquip(piece);
        Assert.Equal((shown, upgrades.ToString(CultureInfo.InvariantCulture), false), (item.lbLevel!.GameObject.ActiveSelf, item.lbLevel.Text, item.IsSelectShown));
        item.OnClick_Equip();

        Assert.Same(item, tab.Selected);
        Assert.True(item.IsSelectShown);
    }

    /// <summary>
    /// The same hero is shown at two levels: 30 lights the maximum mark, 12 does not.
    /// </summary>
    [Theory]
    [InlineData(StateFixture.Hero, 30, true)]
    [InlineData(StateFixture.Hero, 12, false)]
    public void A_simple_icon_builds_the_record_the_detail_opens_with_the_servers_stats_and_the_highest_skill_levels(int card, int level, bool max)
    {
        Card_SimpleInfo icon = Card_SimpleInfo.Build(new GameObject("deck"), "enemy", 80, 0f, 0f, 1);
        var stat = new CardStatInfo { atk = 1234, hp = 5678 };
        // Each skill_maxup becomes the level of the skill in the same position, giving 4, 2, 6;
        // the skill_index values do not appear in the record's levels.
        CardSkillData[] skills = [new() { skill_index = 11, skill_maxup = 4 }, new() { skill_index = 12, skill_maxup = 2 }, new() { skill_index = 13, skill_maxup = 6 }];

        icon.SetItem(card, level, stat, skills);

        Assert.Equal((max, level.ToString(CultureInfo.InvariantCulture)), (icon.goMax!.ActiveSelf, icon.lbLevel!.Text));
        UserCardInfo record = icon.userCardInfo!;
        // A unique index of zero or less keeps the record apart from the owned heroes of these
        // tests, which have positive ones. The totals are the given stats unchanged, not values
        // worked out from card and level.
        Assert.Equal((true, card, level, 1234, 5678), (record.UniqueIndex <= 0, record.CardIndex, record.Level, record.TotalStatus.atk, record.TotalStatus.hp));
        Assert.Equal([4, 2, 6], record.SkillLevel);
    }

    [Fact]
    public void A_simple_icon_of_an_unknown_hero_is_emptied_and_its_tap_opens_nothing()
    {
        Card_SimpleInfo icon = Card_SimpleInfo.Build(new GameObject("deck"), "enemy", 80, 0f, 0f, 1);
        // Filled with a known hero first, so that the empty label and the hidden image below prove
        // that the second SetItem cleared them.
        icon.SetItem(StateFixture.Hero, 5, new CardStatInfo(), []);

        icon.SetItem(99999, 5, new CardStatInfo(), []);
        icon.Click_Icon();

        Assert.Equal((null, false, "", false), (icon.userCardInfo, icon.texImage!.GameObject.ActiveSelf, icon.lbLevel!.Text, icon.goMax!.ActiveSelf));
        Assert.False(UIManager.Instance.IsOpen(UI_ID.CardDetailUI));
    }

    /// <summary>
    /// The last phase is entry phase_count - 1 of enemy_link_index. With 2 phases that is 902,
    /// whose group links to battle 77, the hero with 4321 attack. With 3 phases it is 0, which
    /// leads to no group, so the caption is hidden and the icon holds no record.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_dungeon_boss_icon_shows_the_last_phases_leader_with_its_stats_or_stays_cleared(int phases, bool shown)
    {
        var tables = TableData.Current.Get<DungeonTableManager>();
        tables.InsertDungeonBattleGroupInfo(new DungeonBattleGroupInfo { type = DungeonType.STONE, index = 902, enemy_link_index = [77, 0, 0, 0, 0] });
        CardSkillData[] skills = [new() { skill_index = 11, skill_maxup = 3 }];
        var boss = new DungeonBattleInfo { type = DungeonType.STONE, index = 77, card_index = StateFixture.Hero, level = 30, stat = new CardStatInfo { atk = 4321 }, skill_data = skills };
        tables.InsertDungeonBattleInfo(boss);
        // Group 901, the first phase, is never inserted: an icon built from the first entry
        // instead of the last would find no boss in the 2-phase case.
        var row = new DungeonInfo { type = DungeonType.STONE, phase_count = phases, enemy_link_index = [901, 902, 0] };
        var caption = new GameObject("goBoss");
        Card_SimpleInfo icon = Card_SimpleInfo.Build(caption, "scBoss", 112, 0f, 0f, 1);

        global::Client.Dungeons.DungeonBoss.Update_Boss(icon, row);

        Assert.Equal((shown, shown), (caption.ActiveSelf, icon.userCardInfo is not null));
        Assert.Equal(shown ? 4321 : 0, icon.userCardInfo?.TotalStatus.atk ?? 0);
    }

    /// <summary>
    /// Lines run attack, defence, health, attack speed, critical rate, critical damage, effect hit,
    /// effect resistance. A value is the total less the equipment's part: 110 - 10 = 100 attack, 35
    /// - 5 = 30 critical rate. The VIP flag colours the first three lines, a limit break the first
    /// four. A stat without an equipment bonus keeps an empty line, so both columns stay level.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "100\n50\n1000\n90\n30\n150\n20\n10", "+10\n\n\n\n+5\n\n\n")]
    [InlineData(true, 0, "[FFDC00]100[-]\n[FFDC00]50[-]\n[FFDC00]1000[-]\n90\n30\n150\n20\n10", "+10\n\n\n\n+5\n\n\n")]
    [InlineData(false, 1, "[FFDC00]100[-]\n[FFDC00]50[-]\n[FFDC00]1000[-]\n[FFDC00]90[-]\n30\n150\n20\n10", "+10\n\n\n\n+5\n\n\n")]
    public void The_value_column_colours_what_a_limit_break_or_the_vip_bonus_raised(bool vip, int breaks, string values, string bonuses)
    {
        var total = new CardStatInfo { atk = 110, def = 50, hp = 1000, atk_speed = 90, cri_rate = 35, cri_damage = 150, effect_hit = 20, effect_res = 10 };
        var equip = new CardStatInfo { atk = 10, cri_rate = 5 };

        Assert.Equal((values, bonuses), CardDetail_Base.Columns(total, equip, vip, breaks));
    }

    [Fact]
    public void A_rate_past_its_cap_shows_only_the_part_of_the_bonus_under_it()
    {
        // The cap is 100. Critical rate is 12 past it, so 20 - 12 = 8 of the bonus is shown, in
        // colour. Effect hit stands exactly on the cap and keeps its full 15, uncoloured.
        var total = new CardStatInfo { cri_rate = 112, effect_hit = 100, effect_res = 130 };
        var equip = new CardStatInfo { cri_rate = 20, effect_hit = 15, effect_res = 10 };

        string[] bonus = CardDetail_Base.Columns(total, equip, false, 0).Bonuses.Split('\n');

        Assert.Equal(("[c][D00000]+8[-][/c]", "+15", "[c][D00000]+-20[-][/c]"), (bonus[4], bonus[6], bonus[7]));
    }

    /// <summary>
    /// Step i is reached at level i + 2, since level 1 has no upgrade: level 2 marks the first
    /// line, level 3 both. A reached line opens with the colour tag "[c]".
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, false })]
    [InlineData(2, new[] { true, false })]
    [InlineData(3, new[] { true, true })]
    public void The_upgrade_lines_stop_at_the_first_empty_step_and_mark_those_reached(int level, bool[] reached)
    {
        var skill = new SkillInfo();
        skill.upgradeInfo[0] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)1, value = 5, text_id = 1 };
        skill.upgradeInfo[1] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)1, value = 7, text_id = 1 };
        // Entry 2 is left unset, so this filled entry 3 must not appear: two lines are expected,
        // not three.
        skill.upgradeInfo[3] = new UpgradeInfo { option_type = (SkillInfo.UpgradeOptionType)1, value = 9, text_id = 1 };

        string[] lines = CardDetail_Skill.LevelLines(skill, level).Split('\n');

        Assert.Equal(reached, lines.Select(l => l.StartsWith("[c]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two steps of 0.05 leave the front showing; four more, 0.3 in all, are past the turning
    /// point. SetReverse is checked without stepping a frame, so it cannot depend on the clip.
    /// </summary>
    [Fact]
    public void The_card_turns_over_halfway_through_its_clip_and_a_reverse_turns_it_at_once()
    {
        UserCardInfo hero = StateFixture.NewHero(7, 5);
        _f.User.AddCard(hero, false, false);
        CardDetailUI card = UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)!;
        card.SetHero(true, hero, null, false);

        card.Click_Card();
        _f.Engine.StepFrames(2, 0.05);
        Assert.Equal((true, false), (card.goFront!.ActiveSelf, card.goBack!.ActiveSelf));
        _f.Engine.StepFrames(4, 0.05);
        Assert.Equal((true, false, true), (card.mIsBack, card.goFront.ActiveSelf, card.goBack.ActiveSelf));

        card.SetReverse();
        Assert.Equal((false, true, false), (card.mIsBack, card.goFront.ActiveSelf, card.goBack.ActiveSelf));
    }

    [Fact]
    public void The_menu_the_buy_again_panel_and_the_close_button_go_back_with_the_card_on_the_close()
    {
        UserCardInfo hero = StateFixture.NewHero(7, 5);
        _f.User.AddCard(hero, false, false);
        CardDetailUI card = UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)!;
        card.SetHero(true, hero, null, false);
        // Switched on by hand, so that the panel is on show when the close begins.
        card.scRepurchase!.GameObject.SetActive(true);

        card.Event_ESC();
        _f.Engine.StepFrames(8, 0.05);

        // Part way through the close the card has shrunk; what stands beside it has shrunk as much.
        float shrunk = card.goBase!.Transform.LocalToWorld.M11;
        // The range proves the close is under way. At full size the comparisons below would hold
        // even if nothing beside the card moved with it.
        Assert.InRange(shrunk, 0.01f, 0.9f);
        Assert.Equal(shrunk, card.scMenu!.Transform.LocalToWorld.M11, 3);
        Assert.Equal(shrunk, card.scRepurchase.Transform.LocalToWorld.M11, 3);
        // Inactive children are searched too, and Single fails unless exactly one button has this
        // name.
        UIButton close = card.GameObject.GetComponentsInChildren<UIButton>(true).Single(b => b.GameObject.Name == "btnClose");
        Assert.Equal(shrunk, close.Transform.LocalToWorld.M11, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_material_page_arrows_point_outwards_whichever_way_the_layout_reads(bool rightToLeft)
    {
        // Set before the template is built and inverted, so both steps see the same reading
        // direction.
        UIManager.IsInvert = rightToLeft;
        var root = new GameObject("tab");
        var growth = (Hero_Growth)Hero_Growth.BuildTemplate(root);
        UIInvert.Invert(root);

        UIButton[] buttons = [growth.btnPrev!, growth.btnNext!];
        // Left and right are taken from the positions after the inversion, not from the field
        // names: read right to left, btnNext stands on the left and must carry the left-pointing
        // arrow.
        UIButton left = buttons.MinBy(b => b.Transform.LocalPosition.X)!;
        UIButton right = buttons.MaxBy(b => b.Transform.LocalPosition.X)!;

        Assert.Equal(("◀", "▶"), (Caption(left), Caption(right)));
        Assert.Same(rightToLeft ? growth.btnNext : growth.btnPrev, left);
    }

    /// <summary>
    /// Single also demands that a button hold exactly one label, hidden ones included.
    /// </summary>
    private static string Caption(UIButton button) => button.GameObject.GetComponentsInChildren<UILabel>(true).Single().Text;
}
