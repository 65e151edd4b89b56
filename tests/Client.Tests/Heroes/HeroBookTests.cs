/*
 * Checks the hero book, a hero's page, the origin screen, the detail card's back and the set-bonus
 * texts against small hand-written tables. The constructor loads the tables into a StateFixture,
 * and xUnit builds a new instance for each test case, so a case cannot see what another one
 * changed. The screen tests open a screen through UIManager, call what a tap or key would call and
 * read the widgets. Expected numbers and texts follow from the rows, so a change to a row has to
 * be carried into the assertions.
 */
using Client.Battle;
using Client.Battle.Ready;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Book;
using Client.Heroes.Decks;
using Client.Heroes.Detail;
using Client.Tests.State;
using Data.Heroes;
using Data.Loading;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Heroes;

/// <summary>
/// The hero book, a hero's book page and the origin screen over a small world of three origins: the collection marks,
/// the stats by grade and limit break, the origins' pages, set effects and greyed heroes, and the detail card's back.
/// </summary>
public sealed class HeroBookTests : IDisposable
{
    // East: origin 1 (three effects, the second of a bonus without a row) and origin 2 (unused); west: origin 3.
    private const int GroupA = 11;
    private const int GroupB = 12;
    private const int GroupW = 31;
    /// <summary>
    /// Birth grade 7 lies past the last rarity text, and grade 7 gives a level cap of 7 * 10 + 20 =
    /// 90; the tests of the card's back rely on both.
    /// </summary>
    private const int Legend = 7103;

    private readonly StateFixture _f = new();

    public HeroBookTests()
    {
        HeroesFeature.Instance.Register();
        // The album flag picks the card that stands for a group: 1103 for GroupA and 1204 for
        // GroupB, so origin 1 shows two cells although it has four rows. Card 1105 has a
        // breakLimit of 0, which the stat cases use to show a hero that breaks do not raise.
        _f.Load(
            TableType.card_table,
            BookRow(1103, grade: 3, group: GroupA, origin: 1, album: true, birth: 3, breakLimit: 1, atk: 400, speed: 100),
            BookRow(1104, grade: 4, group: GroupA, origin: 1, album: false, birth: 3, breakLimit: 1, atk: 500, speed: 110),
            BookRow(1105, grade: 5, group: GroupA, origin: 1, album: false, birth: 3, breakLimit: 0, atk: 600, speed: 120),
            BookRow(1204, grade: 4, group: GroupB, origin: 1, album: true, birth: 4, breakLimit: 1, atk: 450, speed: 105),
            BookRow(2101, grade: 2, group: 21, origin: 2, album: true, birth: 2, breakLimit: 1, atk: 100, speed: 90),
            BookRow(3105, grade: 5, group: GroupW, origin: 3, album: true, birth: 5, breakLimit: 1, atk: 700, speed: 100),
            BookRow(Legend, grade: 7, group: 71, origin: 3, album: true, birth: 7, breakLimit: 1, atk: 900, speed: 100));
        // The first two cells are the origin and its region (1 east, 2 west), the third its name
        // message. The 0 in the fourth cell is what keeps origin 2 out of the lists, although hero
        // 2101 belongs to it.
        _f.Load(
            TableType.card_original_table,
            StateFixture.Row(1, 1, 2390010, 1, 1), StateFixture.Row(2, 1, 502, 0, 2), StateFixture.Row(3, 2, 503, 1, 3));
        // Cells are effect, origin, heroes needed, bonus and percentage: effect 11 gives two
        // heroes of origin 1 bonus 21 at +5%, and bonus 21 is named "Defence" through
        // skill_sub_table. Bonus 99 has no row there, and the hidden-line test needs that gap.
        _f.Load(
            TableType.card_original_effect_table,
            StateFixture.Row(11, 1, 2, 21, 5), StateFixture.Row(12, 1, 3, 99, 10), StateFixture.Row(13, 1, 5, 31, 20), StateFixture.Row(31, 3, 2, 11, 5));
        _f.Load(TableType.skill_sub_table, StateFixture.Row(11, 2390001, 1, 1, 0, "a"), StateFixture.Row(21, 2390002, 2, 1, 0, "d"), StateFixture.Row(31, 2390003, 3, 1, 0, "h"));
        _f.Load(TableType.message_table_table, StateFixture.Row(2390001, "Attack"), StateFixture.Row(2390002, "Defence"), StateFixture.Row(2390003, "HP"), StateFixture.Row(2390010, "the Realm"));
        // Message 110011 follows directly on "Legendary" and holds an unrelated text, so a rarity
        // read one step too far would show "Opens at +{0}" and fail. The condition and value
        // formats join into lines such as "2 heroes : Defence +5%".
        _f.Load(
            TableType.message_ui_table,
            StateFixture.Row(BookTexts.eOriginal_SetEffect, "Set effects"), StateFixture.Row(BookTexts.eOriginal_East, "East"),
            StateFixture.Row(BookTexts.eOriginal_West, "West"), StateFixture.Row(BookTexts.eOriginal_Condition, "{0} heroes"),
            StateFixture.Row(BookTexts.eOriginal_Value, "{0} +{1}%"), StateFixture.Row(110006, "Common"), StateFixture.Row(110010, "Legendary"), StateFixture.Row(110011, "Opens at +{0}"),
            StateFixture.Row(107005, "{0} ({1}): {2} +{3}%"), StateFixture.Row(BattleTexts.SetEffectValue, "{0} +{1}%"));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// MemberData finds this by name, so it must stay public and static, with its columns in the
    /// order of the test's parameters. The rows pin three rules: a cell is greyed exactly when the
    /// group is not collected; the six-star mark also needs the first maximum and then replaces the
    /// plain mark; the gold frame follows the five-break record even when the group is not
    /// collected.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, bool, bool, bool> Marks => new()
    {
        // have, first maximum, six-star maximum, five breaks -> greyed, max, six-star max, gold frame
        { false, false, false, false, true, false, false, false },
        { true, false, false, false, false, false, false, false },
        { true, true, false, false, false, true, false, false },
        { true, true, true, false, false, false, true, false },
        { true, false, true, false, false, false, false, false },
        { true, true, true, true, false, false, true, true },
        { false, false, false, true, true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void A_book_cell_shows_the_marks_of_the_four_collection_records_of_its_group(
        bool have, bool first, bool six, bool five, bool greyed, bool max, bool sixMax, bool gold)
    {
        UserInfo user = _f.User;
        (CollectInfo Set, bool On)[] records = [(user.Collect_Have, have), (user.Collect_FirstMaxLevel, first), (user.Collect_6StarMaxLevel, six), (user.Collect_5BreakLimit, five)];
        foreach ((CollectInfo set, bool on) in records)
        {
            // The other group gets the opposite value in each record, so a cell that looked up the
            // wrong group would at least have its greying reversed and fail the row.
            set.SetCollect(GroupB, on);
            set.SetCollect(GroupA, !on);
        }

        HeroBookUnit cell = HeroBookUnit.BuildOn(new GameObject("cell"), 1, null);
        cell.SetInfo(CardTable.GetCardInfo(1204)!, null);

        Assert.Equal((greyed, max, sixMax, gold), (cell.IsDisabled, cell.goMax!.ActiveSelf, cell.go6Max!.ActiveSelf, cell.goGoldFrame!.ActiveSelf));
    }

    [Fact]
    public void The_book_lists_the_used_origins_of_each_region_and_a_tab_chooses_its_first_origin()
    {
        HeroBookUI book = OpenBook();

        Assert.Equal([1], book.EastList.Select(o => o.index));
        Assert.Equal([3], book.WestList.Select(o => o.index));
        // Opening chooses the first eastern origin without a tap. Its cells are album heroes,
        // which leaves out 1104 and 1105.
        Assert.Equal((1, true), (book.mSelectedBook!.BookIndex, book.mSelectedBook.Select));
        Assert.Equal([1103, 1204], book.Units.Select(u => u.GetCardInfo!.index));

        // Tab 1 is the west. Counting the selected titles shows that the earlier title lost its
        // mark when origin 3 took it.
        book.CallBack_Tab(1);

        Assert.Equal((3, 1), (book.mSelectedBook!.BookIndex, book.Titles.Count(t => t.Select)));
        Assert.Equal([3105, Legend], book.Units.Select(u => u.GetCardInfo!.index));
        Assert.Equal(["2 heroes : Attack +5%"], VisibleLines(book));
    }

    [Fact]
    public void An_effect_whose_bonus_has_no_row_leaves_its_line_hidden_and_the_next_effect_fills_its_own()
    {
        HeroBookUI book = OpenBook();

        // The lines keep the positions of the origin's effects, so the third is not moved up into
        // the gap. A hidden line is read as null, which keeps any leftover text in it out of the
        // comparison.
        Assert.Equal(
            [(true, "2 heroes : Defence +5%"), (false, null), (true, "5 heroes : HP +20%")],
            book.lbSetEffect.Select(l => (l.GameObject.ActiveSelf, l.GameObject.ActiveSelf ? l.Text : null)));
    }

    [Fact]
    public void A_tap_on_the_chosen_title_rebuilds_nothing_and_a_hero_opens_its_page_over_the_closed_book()
    {
        HeroBookUI book = OpenBook();
        HeroBookUnit first = book.Units.First();
        // The mark is set by hand as a probe: it would be lost if the cells were rebuilt, so its
        // survival shows that the tap on the chosen title left them alone.
        first.Select(true);

        book.ClickBookTitle(book.mSelectedBook!);
        Assert.True(first.IsSelected);

        book.ClickBookUnit(book.Units.Last());

        HeroBookDetailUI page = UIManager.Instance.GetUI<HeroBookDetailUI>(UI_ID.HeroBookDetailUI, false)!;
        Assert.Equal((1204, false, true), (page.mCardInfo!.index, book.IsOpen, page.IsOpen));
        page.Event_ESC();
        Assert.True(book.IsOpen);
    }

    /// <summary>
    /// Each break adds 5% to attack, defence, HP and attack speed, and fractions are dropped: at
    /// grade 4 with three breaks, 250 * 1.15 = 287.5 reads 287 and 110 * 1.15 = 126.5 reads 126. A
    /// raised stat carries the [ffdb00] prefix, while the four rates stay as they are. Grade 5 is
    /// card 1105, whose breakLimit of 0 keeps its stats plain even on tab 5.
    /// </summary>
    public static TheoryData<int, int, string[]> StatCases => new()
    {
        // grade tab, limit-break tab -> attack, defence, hp, attack speed, then the four rates
        { 3, 0, ["400", "200", "4000", "100", "15", "150", "20", "25"] },
        { 3, 5, ["[ffdb00]500", "[ffdb00]250", "[ffdb00]5000", "[ffdb00]125", "15", "150", "20", "25"] },
        { 4, 3, ["[ffdb00]575", "[ffdb00]287", "[ffdb00]5750", "[ffdb00]126", "15", "150", "20", "25"] },
        { 5, 5, ["600", "300", "6000", "120", "15", "150", "20", "25"] },
    };

    [Theory]
    [MemberData(nameof(StatCases))]
    public void A_book_page_shows_the_stats_of_the_chosen_grade_raised_by_the_chosen_limit_breaks(int grade, int breaks, string[] expected)
    {
        HeroBookDetailUI page = OpenPage(1103);

        // The grade comes first because it decides which card of the group is shown: grade 4 swaps
        // 1103 for 1104, and the breaks then raise that card's stats.
        page.OnSelect_Grade(grade);
        page.OnSelect_BreakLimit(breaks);

        Assert.Equal((grade, breaks), (page.mCurrGrade, page.mCurrBreakLimit));
        Assert.Equal(expected, page.StatTexts);
    }

    [Fact]
    public void A_page_opens_on_the_heros_own_grade_with_five_limit_breaks_and_shows_only_the_grades_of_its_group()
    {
        HeroBookDetailUI page = OpenPage(1103);

        // Five breaks is the page's opening choice and not something a hero has earned: SetUnit
        // receives a table row, not an owned hero.
        Assert.Equal((3, 5), (page.mCurrGrade, page.mCurrBreakLimit));
        // Tabs start with grade 1 at index 0, so the three shown are grades 3, 4 and 5, the rows
        // of GroupA.
        Assert.Equal([false, false, true, true, true, false, false], page.GradeTabs.Select(t => t.GameObject.ActiveSelf));
        // Both arrows stop at the ends of the group's grades: back from 3 stays at 3, and three
        // steps forward go to 4, 5 and again 5.
        page.OnClick_PrevGrade();
        Assert.Equal(3, page.mCurrGrade);
        page.OnClick_NextGrade();
        page.OnClick_NextGrade();
        page.OnClick_NextGrade();
        Assert.Equal((5, 1105, 5), (page.mCurrGrade, page.mCardInfo!.index, page.mCurrBreakLimit));
    }

    [Fact]
    public void A_same_origin_cell_shows_that_hero_from_its_own_grade_and_moves_the_mark()
    {
        HeroBookDetailUI page = OpenPage(1103);
        // Grade 5 without breaks differs from the opening choice, so the assertions below can show
        // that picking another hero resets both, here to its own grade 4 and to five breaks.
        page.OnSelect_Grade(5);
        page.OnSelect_BreakLimit(0);
        HeroBookUnit other = page.Units.Single(u => u.GetCardInfo!.index == 1204);

        page.OnSelect_BookUnit(other);

        Assert.Equal((1204, 4, 5), (page.mCardInfo!.index, page.mCurrGrade, page.mCurrBreakLimit));
        Assert.Equal([false, true], page.Units.Select(u => u.IsSelected));
        Assert.Equal([false, false, false, true, false, false, false], page.GradeTabs.Select(t => t.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The inputs are a zero-based position and the number of cells. The expected values fit
    /// (marked + 1) / count from the sixth cell on: position 5 of 10 gives 6 / 10 = 0.6, and 8 of 9
    /// gives 1. At position 4 the list does not scroll at all.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0.6f)]
    [InlineData(4, 10, 0f)]
    [InlineData(0, 1, 0f)]
    [InlineData(8, 9, 1f)]
    public void The_origin_list_scrolls_to_a_marked_hero_further_down(int marked, int count, float amount) =>
        Assert.Equal(amount, HeroBookDetailUI.ScrollAmount(marked, count), 3);

    [Fact]
    public void The_book_page_reads_a_birth_grade_past_the_rarity_texts_as_the_last_rarity()
    {
        HeroBookDetailUI page = OpenPage(Legend);

        Assert.Equal("Legendary", page.lbGrade!.Text);
    }

    [Fact]
    public void The_back_key_hides_the_review_board_and_keeps_the_page()
    {
        HeroBookDetailUI page = OpenPage(1103);
        page.OnClick_Review();
        Assert.Equal((true, 1103), (page.mIsReivew, ((Client.Social.Reviews.HeroBookReview)page.mReview!).Shown!.index));

        // The board uses up this key press, so the page under it stays open.
        page.Event_ESC();

        Assert.Equal((false, false, true), (page.mIsReivew, page.goReview!.ActiveSelf, page.IsOpen));
    }

    [Fact]
    public void The_deck_editor_and_the_ready_screen_name_the_bonus_the_book_shows_for_a_set_of_two()
    {
        _f.User.AddCard(StateFixture.NewHero(61, 1, 1103), false, false);
        _f.User.AddCard(StateFixture.NewHero(62, 1, 1204), false, false);

        // SetEffectOf takes the unique ids of owned heroes and SetTip takes card indices. Both
        // must arrive at effect 11, as must the book, and differ in wording through their message
        // formats.
        Assert.Equal("the Realm (2): Defence +5%", DeckSettingUI.SetEffectOf([61, 62]));
        Assert.Equal(("the Realm", "Defence +5%"), DeckEffects.SetTip([1103, 1204]));
        Assert.Equal("2 heroes : Defence +5%", OpenBook().lbSetEffect[0].Text);
    }

    /// <summary>
    /// The count is rounded up to whole pages with a minimum of one: 11 origins need 3 pages, and
    /// an empty list still has page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    public void Origins_fill_pages_of_five(int origins, int pages) => Assert.Equal(pages, OriginalUI.PageCount(origins));

    [Fact]
    public void The_last_page_shows_its_titles_and_hides_the_rest()
    {
        // Eight eastern origins (the table is loaded anew): five, then three.
        _f.Load(TableType.card_original_table, [.. Enumerable.Range(10, 8).Select(o => StateFixture.Row(o, 1, 510 + o, 1, o))]);
        OriginalUI screen = UIManager.Instance.OpenUI<OriginalUI>(UI_ID.OriginalUI, UI_ID.None)!;
        screen.Set_Type(RegionType.EAST);
        Assert.Equal((1, 2, 5), (screen.mCurrPage, screen.mMaxPage, screen.Titles.Count(t => t.GameObject.ActiveSelf)));

        // The second press finds no page 3 and must leave the screen on page 2, where origins 15
        // to 17 fill three titles and the first of them is chosen.
        screen.Click_Next();
        screen.Click_Next();

        Assert.Equal((2, 3), (screen.mCurrPage, screen.Titles.Count(t => t.GameObject.ActiveSelf)));
        Assert.Same(screen.Titles[0], screen.mSelectTitle);
    }

    [Theory]
    [InlineData(RegionType.EAST, "East", new[] { 1 })]
    [InlineData(RegionType.WEST, "West", new[] { 3 })]
    [InlineData(RegionType.NONE, "Set effects", new[] { 1, 3 })]
    [InlineData(RegionType.COLOSSEUM, "West", new[] { 1, 3 })]
    public void The_origin_screen_lists_a_regions_used_origins_under_its_heading(RegionType region, string heading, int[] origins)
    {
        OriginalUI screen = UIManager.Instance.OpenUI<OriginalUI>(UI_ID.OriginalUI, UI_ID.None)!;
        // West is set first to give the heading a known earlier value. The COLOSSEUM case expects
        // that "West" to be still there, while its list widens to the used origins of both
        // regions.
        screen.Set_Type(RegionType.WEST);

        screen.Set_Type(region);

        Assert.Equal(heading, screen.lbTitle!.Text);
        Assert.Equal(origins, screen.Origins.Select(o => o.index));
    }

    /// <summary>
    /// Ownership is judged by group: hero 1104 lights the cell of album card 1103. An archived hero
    /// does not count, so 1105 leaves the cell greyed. The second cell, 1204, belongs to GroupB and
    /// stays greyed in each case.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void An_origin_hero_is_greyed_while_no_hero_of_its_group_is_on_hand(bool onHand, bool archived, bool greyed)
    {
        if (onHand)
        {
            _f.User.AddCard(StateFixture.NewHero(41, 1, 1104), false, false);
        }

        if (archived)
        {
            _f.User.AddCard(StateFixture.NewHero(42, 1, 1105), true, false);
        }

        OriginalUI screen = UIManager.Instance.OpenUI<OriginalUI>(UI_ID.OriginalUI, UI_ID.None)!;
        screen.Set_Type(RegionType.EAST);

        Assert.Equal([greyed, true], screen.Units.Select(u => u.IsDisabled));
        Assert.Equal(["2 heroes", null], screen.goEffect.Select((row, i) => row.ActiveSelf ? screen.lbCondition[i].Text : null));
    }

    [Fact]
    public void An_origin_hero_opens_on_the_detail_card_as_a_level_1_hero_of_the_tables_and_turns_over()
    {
        OriginalUI screen = UIManager.Instance.OpenUI<OriginalUI>(UI_ID.OriginalUI, UI_ID.None)!;
        screen.Set_Type(RegionType.WEST);
        OriginalUnit legend = screen.Units.Last();

        screen.Click_BookUnit(legend);

        CardDetailUI card = UIManager.Instance.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)!;
        // Hero is null because the card comes from the tables and not from the user's collection;
        // the level of 1 stands in its place.
        Assert.Equal((null, Legend, 1, true), (card.Hero, card.Card!.index, card.CardLevel, card.IsThumbnail));
        Assert.Same(legend.Transform, card.From);
        card.SetReverse();
        CardDetail_Back back = card.scCardBack!;
        // The back works on a hero object, so it gets one with the unique id 0, which no owned
        // hero in these tests has.
        Assert.Equal((true, 0L, "Legendary", "Lv.1", "/90"), (card.mIsBack, back.mUserCardInfo!.UniqueIndex, back.lbBirthGrade!.Text, back.lbLevel!.Text, back.lbMaxLevel!.Text));
        Assert.Equal(("0%", 0f), (back.lbExp!.Text, back.barExp!.Value));
    }

    [Theory]
    [InlineData(1, 0, "0%", 0f)]
    [InlineData(90, 999999, "100%", 1f)]
    public void The_backs_experience_is_empty_without_experience_and_full_at_the_maximum_level(int level, int exp, string text, float bar)
    {
        UserCardInfo hero = StateFixture.NewHero(51, level, Legend);
        hero.AccumExp = exp;
        _f.User.AddCard(hero, false, false);
        CardDetailUI card = UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)!;

        card.SetHero(true, hero, null, false);

        Assert.Equal((text, bar), (card.scCardBack!.lbExp!.Text, card.scCardBack.barExp!.Value));
    }

    private static IEnumerable<string> VisibleLines(HeroBookUI book) => book.lbSetEffect.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text);

    private static HeroBookUI OpenBook()
    {
        HeroBookUI book = UIManager.Instance.OpenUI<HeroBookUI>(UI_ID.HeroBookUI, UI_ID.MainUI)!;
        book.SetUI(null);
        return book;
    }

    private static HeroBookDetailUI OpenPage(int card)
    {
        HeroBookDetailUI page = UIManager.Instance.OpenUI<HeroBookDetailUI>(UI_ID.HeroBookDetailUI, UI_ID.HeroBookUI)!;
        page.SetUnit(CardTable.GetCardInfo(card)!);
        return page;
    }

    // A hero row: maximum-level stats are the attack, half of it and ten times it; level-1 rates 15, 150, 20, 25.
    private static string BookRow(int index, int grade, int group, int origin, bool album, int birth, int breakLimit, int atk, int speed)
    {
        // Cells start as 0 so that columns not set below hold a number and not null. The divisions
        // are whole-number ones: an attack of 450 gives 112 at level 1 and 450 at the cap, defence
        // 56 and 225, and HP 450 and 4500.
        var cells = new object[45];
        Array.Fill(cells, 0);
        (cells[0], cells[3], cells[4], cells[5], cells[8], cells[9]) = (index, grade, 1001, 1, origin, grade * 10 + 20);
        (cells[10], cells[11], cells[12], cells[13], cells[14], cells[15]) = (atk / 4, atk, atk / 8, atk / 2, atk, atk * 10);
        (cells[16], cells[17], cells[18], cells[19], cells[20]) = (speed, 15, 150, 20, 25);
        (cells[38], cells[39], cells[40], cells[42], cells[43], cells[44]) = (breakLimit, "img", album ? 1 : 0, 1, group, birth);
        return StateFixture.Row(cells);
    }
}
