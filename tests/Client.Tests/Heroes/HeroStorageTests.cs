/*
 * Drives the hero slot dialog, the archive screen and the detail menu's sale through their click
 * handlers, then checks what the player would see and what was queued for the server. The
 * constructor registers the heroes feature and loads small card, price and archive tables; a test
 * then sets user state, opens the screen and taps. Screens and network are singletons, so results
 * are read back from UIManager and from the packets in NetworkManager's Waiting list. User state
 * has to be in place before the screen or dialog reads it, and the tests stop short of a server
 * reply.
 */
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Util;
using Client.Heroes;
using Client.Heroes.Detail;
using Client.Heroes.Equipment;
using Client.Heroes.Storage;
using Client.Heroes.Widgets;
using Client.Tests.State;
using Data.Loading;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Heroes;

/// <summary>
/// The slot dialog, the archive screen and the detail menu's sale before any reply: prices and counts as shown, the
/// questions in their order, and every refusal that sends nothing.
/// </summary>
public sealed class HeroStorageTests : IDisposable
{
    /// <summary>
    /// Card index of the cheap hero: grade 2, so it sells for 800 and does not bring up the
    /// four-star question.
    /// </summary>
    private const int GradeTwo = 102;

    private readonly StateFixture _f = new();

    public HeroStorageTests()
    {
        HeroesFeature.Instance.Register();
        // xUnit builds a new instance for each test case, so the tables are loaded afresh every
        // time. StateFixture.Hero gets grade 5 here and GradeTwo grade 2, in different groups.
        _f.Load(
            TableType.card_table,
            StateFixture.CardRow(StateFixture.Hero, maxLevel: 30, grade: 5, group: StateFixture.HeroGroup, breakLimit: 1, atk: (1, 2), def: (1, 2), hp: (1, 2), speed: 100),
            StateFixture.CardRow(GradeTwo, maxLevel: 20, grade: 2, group: 8, breakLimit: 1, atk: (1, 2), def: (1, 2), hp: (1, 2), speed: 100));
        // Sale price by card grade: grade 2 brings 800 and grade 5 brings 5000, which the sale
        // tests add up.
        _f.Load(TableType.card_cost_table, "1\t200", "2\t800", "3\t1800", "4\t3200", "5\t5000");
        // The slot and price arrays run in parallel: the step to 10 slots costs 100, to 20 costs
        // 200 and to 25 costs 300. The list ends at 25 although max_slot is 30, which leaves a
        // range with no price below the limit.
        _f.Data.LoadText(TableCatalog.Find(TableJsonType.archive_card_table)!, """{"max_slot":30,"max_select":5,"slot":[10,20,25],"price":[100,200,300]}""");
    }

    public void Dispose() => _f.Dispose();

    private static NetworkManager Net => NetworkManager.Instance;

    /// <summary>
    /// Falls back to an empty list when there is no notice screen, so a test can also assert that a
    /// notice was not shown.
    /// </summary>
    private static IReadOnlyList<string> Notices => UIManager.Instance.GetUI<NoticeUI>(UI_ID.NoticeUI, false)?.Notices.Select(n => n.mText).ToList() ?? [];

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void The_hero_slot_form_shows_five_units_and_the_padded_count_and_asks_only_with_the_diamonds(int cash, bool sent)
    {
        // Five units at 20 each cost 100, so 99 diamonds fall one short and exactly 100 are
        // enough.
        _f.User.CardSlot_IncPrice = 20;
        (_f.User.CSB, _f.User.MaxAddSlot, _f.User.Cash) = (5, 50, cash);
        CardSlotDialogUI dialog = UIManager.Instance.OpenUI<CardSlotDialogUI>(UI_ID.CardSlotDialogUI, UI_ID.None)!;

        dialog.SetUI(CardSlotDialogUI.UI_Type.CARD_SLOT);
        dialog.Click_OK();

        Assert.Equal(("x 100", "(005/050)"), (dialog.lbCost!.Text, dialog.lbSlotCount!.Text));
        Assert.Equal(MessageManager.GetMessage(MessageID.eDeckSetting_Add_Hero_Slot), dialog.lbTitle!.Text);
        Assert.Equal(sent, Net.Waiting.Any(p => p.PacketID == PacketType.Req_Buy_Card_Slot));
        // Request and notice exclude each other: with 99 the click ends in the notice, with 100 in
        // the packet.
        Assert.Equal(!sent, Notices.Contains(MessageManager.GetMessage(MessageID.eNotEnough_Cash)));
    }

    [Theory]
    [InlineData(0, "x 100", "(000/030)")]
    [InlineData(10, "x 200", "(010/030)")]
    [InlineData(22, "x 300", "(022/030)")]
    public void The_archive_form_prices_the_next_listed_slot_above_the_count(int slots, string cost, string count)
    {
        // The price belongs to the first listed slot strictly above the count: 0 leads to 10 for
        // 100, 10 itself leads on to 20 for 200, and 22 leads to 25 for 300. The total of 30 is
        // max_slot, not the last listed slot.
        _f.User.CardArchiveSlot = slots;
        CardSlotDialogUI dialog = UIManager.Instance.OpenUI<CardSlotDialogUI>(UI_ID.CardSlotDialogUI, UI_ID.None)!;

        dialog.SetUI(CardSlotDialogUI.UI_Type.ARCHIVE_SLOT);

        Assert.Equal((cost, count), (dialog.lbCost!.Text, dialog.lbSlotCount!.Text));
    }

    [Theory]
    [InlineData(25, "no slot listed above 25: the price would be -1")]
    [InlineData(30, "the limit")]
    public void No_further_archive_slot_is_a_notice_and_no_dialog(int slots, string why)
    {
        _f.User.CardArchiveSlot = slots;
        HeroArchiveUI archive = OpenArchive();

        // The check has to come before the dialog opens. At 25 the limit of 30 is not reached yet,
        // but no listed slot lies above, so comparing with the limit alone would let the dialog
        // open without a price.
        archive.onClick_AddArchiveSlot();

        Assert.False(UIManager.Instance.IsOpen(UI_ID.CardSlotDialogUI), why);
        Assert.Contains(MessageManager.GetMessage(MessageID.eCant_Add_Slot), Notices);
    }

    /// <summary>
    /// Five cells make a row, and a started row counts in full: 11 places need 3 rows. On the hand
    /// side the larger of capacity and heroes counts, so 43 heroes in 40 places need 9 rows, while
    /// 12 heroes still get the 8 rows of the capacity.
    /// </summary>
    [Theory]
    [InlineData(40, 43, true, 9)]
    [InlineData(40, 12, true, 8)]
    [InlineData(0, 0, false, 0)]
    [InlineData(10, 3, false, 2)]
    [InlineData(11, 0, false, 3)]
    public void A_grid_has_rows_up_to_its_capacity_and_the_hand_side_also_for_heroes_beyond_it(int capacity, int heroes, bool isHave, int rows) =>
        Assert.Equal(rows, HeroArchiveUI.RowCount(capacity, heroes, isHave));

    /// <summary>
    /// The colour tag wraps the count alone, and equality is enough for it: 0 of 0 is already full,
    /// 39 of 40 is not.
    /// </summary>
    [Theory]
    [InlineData(43, 40, "[fa8401]43[-]/40")]
    [InlineData(0, 0, "[fa8401]0[-]/0")]
    [InlineData(39, 40, "39/40")]
    public void A_count_takes_the_full_form_once_it_reaches_its_limit(int count, int limit, string text) =>
        Assert.Equal(text, HeroArchiveUI.CountText(count, limit));

    [Fact]
    public void Heroes_sort_by_grade_limit_breaks_and_level_from_the_highest_then_index_and_id()
    {
        // The low-grade hero has the highest level, so sorting by level before grade would put it
        // first instead of last.
        UserCardInfo low = StateFixture.NewHero(1, 10, GradeTwo);
        UserCardInfo high = StateFixture.NewHero(2, 1);
        UserCardInfo highLevel = StateFixture.NewHero(3, 9);
        UserCardInfo broken = StateFixture.NewHero(4, 1);
        broken.BreakLimitCount = 1;
        // Same card and level as hero 3, so the unique id decides, and the smaller id goes first.
        // The list starts with the twin ahead of hero 3, so leaving ties in their input order
        // would fail.
        UserCardInfo twin = StateFixture.NewHero(5, 9);
        List<UserCardInfo> heroes = [low, twin, high, highLevel, broken];

        heroes.Sort(HeroArchiveUI.Sort_Slot);

        Assert.Equal([4L, 3, 5, 2, 1], heroes.Select(h => h.UniqueIndex));
    }

    [Fact]
    public void The_representative_and_a_deck_member_cannot_be_chosen_a_locked_hero_moves_but_is_not_for_sale()
    {
        // Hero 1 is the representative and hero 2 sits in a deck; both must be set before the
        // slots are built, because Set_Item and the taps work from this state.
        _f.User.RepresentativeCard = 1;
        _f.User.AddDeck(2, [2, 0, 0, 0, 0]);
        HeroArchiveUI archive = OpenArchive();
        HeroArchive_Item[] slots = [Slot(archive, Own(1)), Slot(archive, Own(2)), Slot(archive, Own(3, isLock: true))];

        foreach (HeroArchive_Item slot in slots)
        {
            slot.OnClick_Hero();
        }

        Assert.Equal([true, true, false], slots.Select(s => s.IsDisable));
        Assert.Equal([3L], archive.GetSelectList_Have);
        // Being movable and being sellable are separate: the locked hero is not disabled and gets
        // selected for a move, yet it is not sellable either.
        Assert.Equal([false, false, false], slots.Select(s => s.IsSellAble));

        // The same locked hero is tapped again in sell mode. Both lists must end up empty, so the
        // earlier choice for a move does not carry over into the sale.
        archive.IsSellMode = true;
        slots[2].OnClick_Hero();
        Assert.Empty(archive.GetSelectList_Sell!);
        Assert.Empty(archive.GetSelectList_Have);
    }

    [Fact]
    public void The_121st_hero_for_sale_is_a_notice_and_the_choice_keeps_120()
    {
        HeroArchiveUI archive = OpenArchive();
        archive.IsSellMode = true;
        // Ids run from 1 to 121, so the last tap is the one that exceeds the limit. It must be
        // dropped with a notice rather than push out an earlier choice.
        for (long uid = 1; uid <= 121; uid++)
        {
            Slot(archive, Own(uid)).OnClick_Hero();
        }

        Assert.Equal(HeroArchiveUI.MAX_SELL_COUNT, archive.GetSelectList_Sell!.Count);
        Assert.DoesNotContain(121L, archive.GetSelectList_Sell.Keys);
        Assert.Contains(MessageManager.GetMessage(MessageID.eMaterialFull), Notices);
    }

    [Fact]
    public void An_archived_hero_tapped_in_sell_mode_is_not_chosen()
    {
        HeroArchiveUI archive = OpenArchive();
        UserCardInfo hero = StateFixture.NewHero(9);
        // The second argument puts the hero on the archive side, and the slot below is built with
        // isHave false to match.
        _f.User.AddCard(hero, true, false);
        archive.IsSellMode = true;

        Slot(archive, hero, isHave: false).OnClick_Hero();

        Assert.Empty(archive.GetSelectList_Sell!);
    }

    [Theory]
    [InlineData(true, 5, 3, 2, MessageID.eNotEnough_Move_To_Archive)]
    [InlineData(false, 2, 40, 39, MessageID.eNotEnough_Move_To_Hero_Slot)]
    public void A_move_past_the_free_slots_is_a_notice_and_sends_nothing(bool intoArchive, int selected, int capacity, int filled, MessageID notice)
    {
        // The target side gets the tight capacity and the source side a roomy 100, so a refusal
        // can come from the target alone. Both cases leave one free place: 3 less 2 for the
        // archive, 40 less 39 for the hero slots.
        _f.User.CardArchiveSlot = intoArchive ? capacity : 100;
        _f.User.CardSlot = intoArchive ? 100 : capacity;
        _f.User.CSB = 0;
        HeroArchiveUI archive = OpenArchive();
        for (long uid = 1; uid <= filled; uid++)
        {
            // Fillers take ids from 1001 up, so they cannot collide with the selected heroes,
            // whose ids start at 1.
            _f.User.AddCard(StateFixture.NewHero(1000 + uid), intoArchive, false);
        }

        // The side's selection is capped at five: one more would be ignored.
        for (long uid = 1; uid <= selected; uid++)
        {
            UserCardInfo hero = StateFixture.NewHero(uid);
            // The heroes to move start on the side opposite the fillers, and their slots are built
            // for that side, so the taps land in its selection list.
            _f.User.AddCard(hero, !intoArchive, false);
            Slot(archive, hero, intoArchive).OnClick_Hero();
        }

        if (intoArchive)
        {
            archive.onClick_Archiving();
        }
        else
        {
            archive.onClick_Getting();
        }

        // The full count shows that the taps were accepted and the move itself was refused. It
        // also shows that a refusal leaves the selection in place for the player to reduce.
        Assert.Equal(selected, (intoArchive ? archive.GetSelectList_Have : archive.GetSelectList_Archive).Count);
        Assert.Contains(MessageManager.GetMessage(notice), Notices);
        Assert.Empty(Net.Waiting);
    }

    // The archive's sale asks in order: four stars, then worn equipment, then the plain question, each only once.
    [Theory]
    [InlineData(true, true, new[] { MessageID.eAsk_Card_Sell_4Grade, MessageID.eAsk_Card_Sell_Equip })]
    [InlineData(true, false, new[] { MessageID.eAsk_Card_Sell_4Grade })]
    [InlineData(false, true, new[] { MessageID.eAsk_Card_Sell_Equip })]
    [InlineData(false, false, new[] { MessageID.eAsk_Card_Sell })]
    public void The_archive_sale_asks_by_grade_and_equipment_then_sends_the_sum_and_stays_in_sell_mode_until_the_reply(bool fourStar, bool equip, MessageID[] questions)
    {
        HeroArchiveUI archive = OpenArchive();
        archive.IsSellMode = true;
        // The four-star question is asked here for a hero of grade 5, so it covers more than grade
        // 4 exactly.
        UserCardInfo first = Own(1, index: fourStar ? StateFixture.Hero : GradeTwo);
        UserCardInfo second = Own(2, index: GradeTwo);
        if (equip)
        {
            // The equipment goes on the second hero, so looking at the first selected hero alone
            // would miss the question.
            second.WearEquipList.Add(StateFixture.Piece(70, 1, 1, 10));
        }

        Slot(archive, first).OnClick_Hero();
        Slot(archive, second).OnClick_Hero();

        archive.onClick_SellSelectCards();
        List<string> asked = [];
        // Confirms dialog after dialog, noting the text before OK replaces or closes it. The loop
        // ends when no sale dialog is open, so each OK must either bring the next question or send
        // the sale.
        while (UIManager.Instance.GetUI<SellUI>(UI_ID.SellUI, false) is { IsOpen: true } dialog)
        {
            asked.Add(dialog.lbMessage!.Text);
            // The price is the sum over both heroes and stays the same in each question: 5000 +
            // 800 = 5,800 with the high-grade hero, 800 + 800 = 1,600 without.
            Assert.Equal(Utility.InsertComma((fourStar ? 5000 : 800) + 800), dialog.lbPrice!.Text);
            dialog.Click_OK();
        }

        Assert.Equal(questions.Select(q => MessageManager.GetMessage(q)), asked);
        // However many questions were asked, one packet goes out, with the ids in the order they
        // were tapped.
        Packet sale = Assert.Single(Net.Waiting, p => p.PacketID == PacketType.Req_Sell_Card);
        Assert.Equal([1L, 2L], sale.GetValueToLongArray(SellCardMessage.UidsKey));
        Assert.True(archive.IsSellMode);
    }

    [Theory]
    [InlineData(GradeTwo, false, new[] { MessageID.eAsk_Card_Sell })]
    [InlineData(GradeTwo, true, new[] { MessageID.eAsk_Card_Sell_Equip })]
    [InlineData(StateFixture.Hero, false, new[] { MessageID.eAsk_Card_Sell_4Grade })]
    [InlineData(StateFixture.Hero, true, new[] { MessageID.eAsk_Card_Sell_4Grade, MessageID.eAsk_Card_Sell_Equip })]
    public void The_detail_menu_sale_asks_by_grade_and_worn_equipment_and_keeps_the_card_until_the_reply(int index, bool equip, MessageID[] questions)
    {
        UserCardInfo hero = Own(7, index: index);
        if (equip)
        {
            hero.WearEquipList.Add(StateFixture.Piece(70, 1, 1, 10));
        }

        UIManager.Instance.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        CardDetail_Menu menu = CardDetail_Menu.Build(new GameObject("detail"), 0f, 0f);
        // The menu sells the hero handed over here, so this call must come before OnClick_Sell.
        menu.Update_UI(hero);

        menu.OnClick_Sell();
        List<string> asked = [];
        // The same walk through the questions as in the archive sale, but for a single hero, so
        // the price is that of its grade alone.
        while (UIManager.Instance.GetUI<SellUI>(UI_ID.SellUI, false) is { IsOpen: true } dialog)
        {
            asked.Add(dialog.lbMessage!.Text);
            Assert.Equal(Utility.InsertComma(index == GradeTwo ? 800 : 5000), dialog.lbPrice!.Text);
            dialog.Click_OK();
        }

        Assert.Equal(questions.Select(q => MessageManager.GetMessage(q)), asked);
        Assert.Single(Net.Waiting, p => p.PacketID == PacketType.Req_Sell_Card);
        // Queuing the request must not touch local state: the hero leaves the list on the reply,
        // so a refused sale loses nothing.
        Assert.Contains(hero.UniqueIndex, _f.User.CardList.Keys);
    }

    [Fact]
    public void A_locked_hero_asks_to_unlock_before_any_sale_question()
    {
        UserCardInfo hero = Own(7, isLock: true);
        UIManager.Instance.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        CardDetail_Menu menu = CardDetail_Menu.Build(new GameObject("detail"), 0f, 0f);
        menu.Update_UI(hero);

        menu.OnClick_Sell();

        Assert.False(UIManager.Instance.IsOpen(UI_ID.SellUI));
        // The question appears in the general dialog, not in SellUI, and its text is filled with
        // the hero's name and grade.
        Assert.Equal(MessageManager.GetMessage(MessageID.eAsk_Can_Not_Sell_Lock, HeroTexts.NameAndGrade(hero)), UIManager.Instance.CurrentDialog!.note);
        Assert.Empty(Net.Waiting);
    }

    private static HeroArchiveUI OpenArchive() => UIManager.Instance.OpenUI<HeroArchiveUI>(UI_ID.HeroArchiveUI, UI_ID.None)!;

    /// <summary>
    /// Builds a cell by hand, without the grid. Passing the archive to Set_Item ties the two
    /// together, so a tap on the slot shows up in that archive's selection lists; isHave tells
    /// which side the slot stands for.
    /// </summary>
    private static HeroArchive_Item Slot(HeroArchiveUI archive, UserCardInfo hero, bool isHave = true)
    {
        var cell = new GameObject("cell");
        HeroArchive_Item slot = cell.AddComponent<HeroArchive_Item>();
        slot.scCard = Card_Slot_Item.Build(cell, "card", 0f, 0f, null);
        slot.Set_Item(hero, archive, isHave);
        return slot;
    }

    /// <summary>
    /// Creates a level 1 hero and adds it to the user's hand side. Without an index it is the grade
    /// 5 card, so a test that needs the cheap price must pass GradeTwo.
    /// </summary>
    private UserCardInfo Own(long uid, bool isLock = false, int index = StateFixture.Hero)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, 1, index);
        hero.IsLock = isLock;
        _f.User.AddCard(hero, false, false);
        return hero;
    }
}
