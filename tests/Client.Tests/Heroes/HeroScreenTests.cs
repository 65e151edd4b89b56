/*
 * Drives HeroUI by tapping tabs and hero cells, and checks what becomes of the main hero and of
 * the growth tab's materials. The first tapped hero becomes the main hero; a later tap replaces it
 * or, on the growth tab, adds a material. The constructor loads tables with a level cap of 5, and
 * Open shows the screen and runs one frame before a test goes on. Where the game would react to a
 * finished sale or synthesis, the tests call the screen's Res_ methods directly.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Growth;
using Client.Heroes.Tabs;
using Client.Tests.State;
using Data.Loading;
using Data.Text;

namespace Client.Tests.Heroes;

/// <summary>The hero screen's tabs around one main hero, and the growth tab's materials in pages.</summary>
public sealed class HeroScreenTests : IDisposable
{
    // Grade-3 heroes of level cap 5; the capped one has no grade upgrade ahead, the other has.
    private const int Plain = 301;
    private const int Upgradable = 302;

    private readonly StateFixture _f = new();

    public HeroScreenTests()
    {
        _f.Load(TableType.card_table, Card(Plain, upgrade: 0), Card(Upgradable, upgrade: 303), Card(303, upgrade: 0));
        _f.Load(TableType.card_level_table, [.. Enumerable.Range(1, 5).Select(Level)]);
        _f.Load(TableType.card_original_table, StateFixture.Row(1, 1, 0, 1, 0));
        // A level-1 material gives 1 experience against the 400 that the level cap needs. The
        // paging and material-full tests can therefore add many materials without the level cap
        // refusing one first.
        _f.Load(TableType.card_syn_exp_table, StateFixture.Row(1, 1, 1, 1, 1, 1, 1, 1));
        _f.Load(TableType.card_syn_price_table, StateFixture.Row(3, 40, 80, 120, 160, 200, 240, 280));
        HeroesFeature.Instance.Register();
    }

    public void Dispose() => _f.Dispose();

    private HeroUI Open()
    {
        HeroUI ui = UIManager.Instance.OpenUI<HeroUI>(UI_ID.HeroUI, UI_ID.MainUI)!;
        _f.Engine.StepFrames(1, 1.0 / 60);
        return ui;
    }

    [Fact]
    public void Every_opening_starts_on_growth_without_a_main_hero()
    {
        UserCardInfo hero = Own(1, Plain, 1);
        HeroUI ui = Open();
        // Leaving the growth tab and choosing a main hero gives the second opening something to
        // reset.
        ui.OnClick_Tab((int)HeroUI.TabType.EQUIP);
        ui.Click_SlotItem(hero);
        Assert.Same(hero, ui.MainCard);

        UIManager.Instance.CloseUI(UI_ID.HeroUI, false);
        ui = Open();

        Assert.Equal((HeroUI.TabType.GROWTH, null), (ui.GetTabType, ui.MainCard));
        Assert.True(ui.GetGrowth!.GameObject.ActiveSelf);
        // The equipment tab built before the closing still exists and is merely hidden: reopening
        // switches the tab shown and does not throw the others away.
        Assert.False(ui.GetTab<Client.Heroes.Equipment.Hero_Item>(HeroUI.TabType.EQUIP)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tab_is_built_once_and_a_tap_on_the_shown_tab_changes_nothing()
    {
        HeroUI ui = Open();
        // A tab does not exist until it is first shown. The reference taken below is compared at
        // the end, to prove that later taps show the same object again.
        Assert.False(ui.IsCreated(HeroUI.TabType.SKILL));
        ui.OnClick_Tab((int)HeroUI.TabType.SKILL);
        IHeroTab skill = ui.ShownTab!;
        UserCardInfo hero = Own(1, Plain, 1);
        ui.Click_SlotItem(hero);

        ui.OnClick_Tab((int)HeroUI.TabType.SKILL);
        ui.OnClick_Tab((int)HeroUI.TabType.GROWTH);
        ui.OnClick_Tab((int)HeroUI.TabType.SKILL);

        Assert.Same(skill, ui.ShownTab);
        Assert.Same(hero, ui.MainCard);
    }

    [Theory]
    [InlineData(HeroUI.TabType.SKILL, false)]
    [InlineData(HeroUI.TabType.EQUIP, false)]
    [InlineData(HeroUI.TabType.GROWTH, true)]
    public void With_a_main_hero_a_tap_replaces_it_or_offers_a_material_by_tab(HeroUI.TabType tab, bool material)
    {
        UserCardInfo first = Own(1, Plain, 1);
        UserCardInfo second = Own(2, Plain, 1);
        HeroUI ui = Open();
        ui.OnClick_Tab((int)tab);
        ui.Click_SlotItem(first);

        ui.Click_SlotItem(second);

        Assert.Same(material ? first : second, ui.MainCard);
        Assert.Equal(material, ui.GetGrowth?.GetSubCardList.Contains(second) ?? false);
    }

    /// <summary>
    /// A new material moves the view to its own page, so the label names the last page and the next
    /// button is off in each case. Eleven materials fill pages of 5, 5 and 1, hence "3/3".
    /// </summary>
    [Theory]
    // Five slots a page: none show page 1 of 1, five still one page, the sixth opens page 2 and its release returns.
    [InlineData(0, false, "1/1", false, false)]
    [InlineData(5, false, "1/1", false, false)]
    [InlineData(6, false, "2/2", true, false)]
    [InlineData(6, true, "1/1", false, false)]
    [InlineData(11, false, "3/3", true, false)]
    public void Materials_fill_pages_of_the_slots_and_a_release_steps_back(int count, bool releaseLast, string label, bool prev, bool next)
    {
        UserCardInfo main = Own(1, Plain, 1);
        HeroUI ui = Open();
        // The main hero has to be tapped before the materials, because the first tap fills that
        // place.
        ui.Click_SlotItem(main);
        List<UserCardInfo> materials = [.. Enumerable.Range(0, count).Select(i => Own(10 + i, Plain, 1))];
        materials.ForEach(ui.Click_SlotItem);
        Hero_Growth growth = ui.GetGrowth!;
        Assert.Equal(count, growth.GetSubCardList.Count);

        if (releaseLast)
        {
            ui.Release_SlotItem(materials[^1]);
        }

        Assert.Equal((label, prev, next), (growth.lbPage!.OriginalText, growth.btnPrev!.IsEnabled, growth.btnNext!.IsEnabled));
    }

    /// <summary>
    /// The result is a zero-based index: six materials in five slots end on index 1. Without
    /// materials (0 - 1) / 1 would be -1, yet 0 is expected, and zero slots also give 0 where a
    /// plain division would throw.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 1)]
    [InlineData(3, 0, 0)]
    public void The_last_page_truncates_toward_zero(int count, int slots, int last) =>
        Assert.Equal(last, Hero_Growth.LastPage(count, slots));

    [Fact]
    public void The_material_past_the_enchant_cap_is_refused_with_material_full()
    {
        UserCardInfo main = Own(1, Plain, 1);
        HeroUI ui = Open();
        ui.Click_SlotItem(main);
        // One material more than the limit is tapped, so the last tap is the one refused. ToList
        // finishes creating the heroes before the first tap is made.
        Enumerable.Range(0, Hero_Growth.MAX_ENCHANT_SUB_COUNT + 1).Select(i => Own(10 + i, Plain, 1)).ToList().ForEach(ui.Click_SlotItem);

        Assert.Equal(Hero_Growth.MAX_ENCHANT_SUB_COUNT, ui.GetGrowth!.GetSubCardList.Count);
        NoticeUI notice = UIManager.Instance.GetUI<NoticeUI>(UI_ID.NoticeUI, false)!;
        Assert.Contains(notice.Notices, n => n.mText == MessageManager.GetMessage(MessageID.eMaterialFull));
    }

    /// <summary>
    /// A hero is kept while it has a level or an upgrade ahead: Plain at 4 of 5 still has a level
    /// to gain, and Upgradable at its cap can still become 303.
    /// </summary>
    [Theory]
    [InlineData(Plain, 5, false)]
    [InlineData(Upgradable, 5, true)]
    [InlineData(Plain, 4, true)]
    public void Showing_growth_drops_a_main_hero_that_can_grow_no_further(int card, int level, bool kept)
    {
        UserCardInfo hero = Own(1, card, level);
        HeroUI ui = Open();
        // The skill tab accepts a hero at its level cap as main hero, which growth would not
        // offer. That leaves the later change of tab to decide whether it is kept.
        ui.OnClick_Tab((int)HeroUI.TabType.SKILL);
        ui.Click_SlotItem(hero);

        ui.OnClick_Tab((int)HeroUI.TabType.GROWTH);

        // Either way the hero is out of the grid: as the main hero, or as no growth candidate.
        Assert.Equal(kept, ui.MainCard is not null);
        Assert.DoesNotContain(hero, ui.GetSlot!.SortFilterHeroList);
    }

    [Fact]
    public void A_sold_main_hero_returns_growth_to_its_candidates_and_a_sold_material_leaves_for_good()
    {
        UserCardInfo main = Own(1, Plain, 1);
        UserCardInfo kept = Own(2, Plain, 1);
        UserCardInfo sold = Own(3, Plain, 1);
        HeroUI ui = Open();
        ui.Click_SlotItem(main);
        ui.Click_SlotItem(kept);
        ui.Click_SlotItem(sold);

        // The hero leaves the user's collection first and the screen hears of it second. In the
        // other order the screen would react while the sold hero was still owned.
        _f.User.RemoveCard(sold);
        ui.Res_Sell_Card([sold.UniqueIndex]);

        Assert.Equal([kept], ui.GetGrowth!.GetSubCardList);
        Assert.DoesNotContain(sold, ui.GetSlot!.SortFilterHeroList);

        _f.User.RemoveCard(main);
        ui.Res_Sell_Card([main.UniqueIndex]);

        // Without a main hero the remaining material has nothing to be used on, so the list is
        // emptied and the hero returns to the grid as a candidate.
        Assert.Null(ui.MainCard);
        Assert.Empty(ui.GetGrowth.GetSubCardList);
        Assert.Contains(kept, ui.GetSlot.SortFilterHeroList);
    }

    [Theory]
    [InlineData(HeroUI.TabType.SKILL, true)]
    [InlineData(HeroUI.TabType.EQUIP, true)]
    [InlineData(HeroUI.TabType.BREAKLIMIT, false)]
    public void On_the_skill_and_equipment_tabs_the_main_heros_cell_is_out_of_play(HeroUI.TabType tab, bool disabled)
    {
        UserCardInfo hero = Own(1, Plain, 1);
        Own(2, Plain, 1);
        HeroUI ui = Open();
        ui.OnClick_Tab((int)tab);
        ui.Click_SlotItem(hero);
        _f.Engine.StepFrames(1, 1.0 / 60);

        // The cell has to be found in each case: on these tabs the main hero stays in the grid,
        // disabled or not, while on growth it is taken out.
        Assert.Equal(disabled, ui.GetSlot!.GetHeroSlot(hero.UniqueIndex)!.IsDisable);
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_enchant_effect_plays()
    {
        UserCardInfo main = Own(1, Plain, 1);
        UserCardInfo material = Own(2, Plain, 1);
        HeroUI ui = Open();
        ui.Click_SlotItem(main);
        ui.Click_SlotItem(material);

        // Calling the response directly starts the effect. No frame is stepped afterwards, so it
        // is still playing when the assertions run.
        ui.GetGrowth!.Res_Synthesis_Card(2, 2);
        ui.Event_ESC();

        Assert.True(ui.IsOpen);
        Assert.True(ui.GetGrowth.IsPlaying);
        // Releasing a material is ignored during the effect as well, so the list must come out
        // unchanged.
        ui.Release_SlotItem(material);
        Assert.Equal([material], ui.GetGrowth.GetSubCardList);
    }

    private UserCardInfo Own(long uid, int card, int level)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, level, card);
        _f.User.AddCard(hero, false, false);
        return hero;
    }

    private static string Card(int index, int upgrade)
    {
        // The index also serves as the group, which puts each card in a group of its own. The row
        // is split at its tabs so that single cells can be overwritten by position.
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade: 3, group: index, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        // Foot soldiers of origin 1, so the grid's default filters pass them.
        (cells[4], cells[8], cells[44]) = ("1001", "1", "1");
        // A 0 means that no upgrade is ahead. Card 302 names 303 here, which is why the
        // constructor also loads a row for 303.
        cells[36] = upgrade.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join('\t', cells);
    }

    // Each level needs 100 more on every grade's curve (need, accumulated).
    private static string Level(int level) =>
        StateFixture.Row([level, .. Enumerable.Range(0, 7).SelectMany(_ => new object[] { level == 1 ? 0 : 100, (level - 1) * 100 })]);
}
