using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Decks;
using Client.Heroes.Detail;
using Client.Heroes.Equipment;
using Client.Heroes.Roster;
using Client.Heroes.Storage;
using Client.Heroes.Widgets;
using Data.Text;
using EndToEnd.Tests.Startup;
using LocalServer.Handlers;
using LocalServer.Store;
using Platform.Core;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Heroes;

/// <summary>
/// The detail menu, the slot purchases and the archive against the in-process servers: a lock that keeps a hero from
/// sale on the screen and on the server, a sale with the worn piece, a representative every open list follows, a hero
/// slot and an archive slot bought, 120 sold at once, ten heroes archived and three brought back; the database equals
/// the screens.
/// </summary>
public sealed class HeroStorageWalkTests : IAsyncLifetime
{
    // Sample heroes: grade 3 (1,800 gold) and grade 6.
    private const int GradeThree = 10073;
    private const int GradeSix = 10016;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void Locking_selling_the_representative_slots_and_the_archive_leave_the_database_and_the_screens_alike()
    {
        GuestSignIn.Run(_run, "Keeper1");
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;
        long target = store.AddHero(user, GradeThree);
        long piece = store.AddEquip(user, new OwnedEquip(0, 50111, 1, target));
        long leader = store.AddHero(user, GradeSix);
        List<long> many = [.. Enumerable.Range(0, 130).Select(_ => store.AddHero(user, GradeThree))];
        ((IBattleStore)store).SaveCash(user, 1_000);
        SecondStart();
        HeroUI heroes = _run.UI.OpenUI<HeroUI>(UI_ID.HeroUI, UI_ID.MainUI)!;

        // Locked: the menu asks to unlock first, and the server refuses a sale sent anyway; the card stays open.
        CardDetail_Menu menu = Detail(target);
        menu.OnCheck_Lock();
        Confirm();
        _run.StepUntil(() => Card(target).IsLock, "the lock");
        Assert.True(store.Heroes(user).Single(h => h.UniqueId == target).Locked);
        menu.OnClick_Sell();
        Assert.Equal(MessageManager.GetMessage(MessageID.eAsk_Can_Not_Sell_Lock, HeroTexts.NameAndGrade(Card(target))), _run.UI.CurrentDialog!.note);
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnCancel");
        UserInfo.Instance.SellCards([Card(target)], () => _run.UI.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)?.Event_ESC());
        _run.StepUntil(() => _run.UI.CurrentDialog is not null, "the server's refusal");
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");
        Assert.True(_run.UI.IsOpen(UI_ID.CardDetailUI));
        Assert.Contains(store.Heroes(user), h => h.UniqueId == target);

        // Unlocked from the sale itself and sold with its worn piece: one question for a grade-3 hero that wears one.
        menu.OnClick_Sell();
        Confirm();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SellUI), "the sale question");
        Assert.Equal(MessageManager.GetMessage(MessageID.eAsk_Card_Sell_Equip), _run.UI.GetUI<SellUI>(UI_ID.SellUI, false)!.lbMessage!.Text);
        _run.UI.GetUI<SellUI>(UI_ID.SellUI, false)!.Click_OK();
        _run.StepUntil(() => !UserInfo.Instance.IsHaveCard(target, 0), "the sale");
        _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.CardDetailUI), "the card closing");
        Assert.DoesNotContain(store.Heroes(user), h => h.UniqueId == target);
        Assert.DoesNotContain(store.Equipment(user), e => e.UniqueId == piece);
        Assert.DoesNotContain(UserInfo.Instance.WearEquipList.Keys, uid => uid == piece);

        // A new representative: the hero screen's grid and the kept deck editor's both move the mark.
        DeckSettingUI decks = _run.UI.OpenUI<DeckSettingUI>(UI_ID.DeckSettingUI, UI_ID.HeroUI)!;
        long old = UserInfo.Instance.RepresentativeCard;
        menu = Detail(leader);
        menu.OnCheck_Rep();
        Confirm();
        _run.StepUntil(() => UserInfo.Instance.RepresentativeCard == leader, "the representative");
        Assert.Equal(leader, HeroProtection.Representative(store, user));
        foreach (Hero_Slot grid in new[] { heroes.GetSlot!, decks.GetSlot! })
        {
            Assert.True(grid.GetHeroSlot(leader)?.IsRepresentive ?? true);
            Assert.False(grid.GetHeroSlot(old)?.IsRepresentive ?? false);
        }

        _run.UI.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)?.Event_ESC();
        _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.CardDetailUI), "the card closing");
        _run.UI.CloseUI(UI_ID.DeckSettingUI, true);

        // A hero slot from the grid's add button, then an archive slot from the archive screen.
        heroes.GetSlot!.Click_SlotAdd();
        _run.UI.GetUI<CardSlotDialogUI>(UI_ID.CardSlotDialogUI, false)!.Click_OK();
        _run.StepUntil(() => UserInfo.Instance.CSB == 5, "the hero slots");
        Assert.False(_run.UI.IsOpen(UI_ID.CardSlotDialogUI));
        heroes.Click_HeroArchive();
        HeroArchiveUI archive = _run.UI.GetUI<HeroArchiveUI>(UI_ID.HeroArchiveUI, false)!;
        archive.onClick_AddArchiveSlot();
        _run.UI.GetUI<CardSlotDialogUI>(UI_ID.CardSlotDialogUI, false)!.Click_OK();
        _run.StepUntil(() => UserInfo.Instance.CardArchiveSlot == 10, "the archive slots");
        Assert.Equal("0/10", archive.lbCount_Archive!.Text);

        // 120 sold at once from the hand side: the grade-3 question, then the sale; sell mode ends with the reply.
        archive.onClick_SellSelectCards();
        foreach (UserCardInfo hero in archive.ShowHave.Where(h => many.Contains(h.UniqueIndex)).Take(120).ToList())
        {
            Slot(archive, hero).OnClick_Hero();
        }

        Assert.Equal(120, archive.GetSelectList_Sell!.Count);
        List<long> sold = [.. archive.GetSelectList_Sell.Keys];
        long gold = store.FindAccount(user)!.Gold;
        archive.onClick_SellSelectCards();
        Assert.Equal(MessageManager.GetMessage(MessageID.eAsk_Card_Sell), _run.UI.GetUI<SellUI>(UI_ID.SellUI, false)!.lbMessage!.Text);
        _run.UI.GetUI<SellUI>(UI_ID.SellUI, false)!.Click_OK();
        Assert.True(archive.IsSellMode);
        _run.StepUntil(() => !archive.IsSellMode, "the multi-sale");
        Assert.Equal(gold + (120 * 1_800), store.FindAccount(user)!.Gold);
        Assert.DoesNotContain(store.Heroes(user), h => sold.Contains(h.UniqueId));

        // Ten into the archive from the grid's own cells, three back.
        foreach (HeroArchive_Item slot in Cells(archive, true).Where(s => !s.IsDisable).Take(10))
        {
            slot.OnClick_Hero();
        }

        List<long> archived = [.. archive.GetSelectList_Have];
        Assert.Equal(10, archived.Count);
        archive.onClick_Archiving();
        _run.StepUntil(() => UserInfo.Instance.CardArchiveList.Count == 10, "the archiving");
        Assert.Equal(archived.Order(), store.Heroes(user).Where(h => h.Archived).Select(h => h.UniqueId).Order());
        foreach (HeroArchive_Item slot in Cells(archive, false).Take(3))
        {
            slot.OnClick_Hero();
        }

        archive.onClick_Getting();
        _run.StepUntil(() => UserInfo.Instance.CardArchiveList.Count == 7, "the bringing back");
        Assert.Equal("7/10", archive.lbCount_Archive!.Text);

        Assert.Equal(Kept(store, user), Shown());
        SecondStart();
        Assert.Equal(Kept(store, user), Shown());
    }

    private static UserCardInfo Card(long uid) => UserInfo.Instance.GetCard(uid, false) ?? throw new InvalidOperationException($"no hero {uid} on the client");

    private CardDetail_Menu Detail(long uid)
    {
        CardDetailUI card = _run.UI.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)!;
        card.SetHero(false, Card(uid), null, false);
        return card.scMenu!;
    }

    private void Confirm()
    {
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
    }

    private static IEnumerable<HeroArchive_Item> Cells(HeroArchiveUI archive, bool isHave) =>
        archive.GameObject.GetComponentsInChildren<HeroArchive_Item>(true).Where(s => s.IsHave == isHave && s.GetUserCardInfo is not null && s.GameObject.ActiveInHierarchy);

    // A slot of the grid for a hero further down than the rows built, as scrolling would fill it.
    private static HeroArchive_Item Slot(HeroArchiveUI archive, UserCardInfo hero)
    {
        var cell = new GameObject("cell");
        HeroArchive_Item slot = cell.AddComponent<HeroArchive_Item>();
        slot.scCard = Card_Slot_Item.Build(cell, "card", 0f, 0f, null);
        slot.Set_Item(hero, archive, true);
        return slot;
    }

    // Heroes at hand and archived with their locks, the worn pieces, gold, diamonds, slots and the representative.
    private static string Kept(IPlayerStore store, long user)
    {
        PlayerAccount account = store.FindAccount(user)!;
        return Text(
            store.Heroes(user).Select(h => (h.UniqueId, h.Archived, h.Locked)),
            store.Equipment(user).Where(e => e.WornBy != 0).Select(e => e.UniqueId),
            account.Gold, account.Cash, HeroSlots.Bought(store, user), HeroSlots.Archive(store, user), HeroProtection.Representative(store, user));
    }

    private static string Shown()
    {
        UserInfo user = UserInfo.Instance;
        return Text(
            user.CardList.Values.Select(c => (c.UniqueIndex, false, c.IsLock)).Concat(user.CardArchiveList.Values.Select(c => (c.UniqueIndex, true, c.IsLock))),
            user.WearEquipList.Keys,
            user.Gold, user.Cash, user.CSB, user.CardArchiveSlot, user.RepresentativeCard);
    }

    private static string Text(IEnumerable<(long, bool, bool)> heroes, IEnumerable<long> worn, long gold, long cash, int bought, int archive, long representative) =>
        string.Join(";", heroes.OrderBy(h => h.Item1)) + "|" + string.Join(",", worn.Order()) + "|"
        + string.Join(",", new[] { gold, cash, bought, archive, representative }.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private void SecondStart()
    {
        _run.Launch();
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
        GuestSignIn.CloseFirstStartPages(_run);
    }
}
