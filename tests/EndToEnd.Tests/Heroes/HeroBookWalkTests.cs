/*
 * Walks the hero book, a hero's page, the origin screen and the detail card in one session,
 * checking each against the server's store or the card tables. Collection marks are written
 * straight to the store before the book opens, so the expected cell states come from the server's
 * side and not from the client. The steps depend on their order: each screen is reached from the
 * one before, and the walk backs out to the main screen before it enters the deck editor.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Book;
using Client.Heroes.Decks;
using Client.Main;
using Data.Heroes;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using Protocol;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Heroes;

/// <summary>
/// The hero book walked against the in-process servers: its marks are the server's collection, a hero's page opens
/// over it and returns to it, and the origin screen greys what the server's roster lacks and turns a hero of the
/// tables over on the detail card.
/// </summary>
public sealed class HeroBookWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void The_book_its_pages_and_the_origins_show_what_the_server_keeps()
    {
        GuestSignIn.Run(_run, "Reader2");

        // The guided tutorial is not walked here: the build lets every tutorial pass.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
        GuestSignIn.CloseFirstStartPages(_run);
        IPlayerStore store = _run.Servers.Store;
        long user = UserInfo.Instance.UserIndex;
        // The first east origin in use is also the one the book must have selected on opening, so
        // the marks below land on cells that are shown without changing tabs.
        CardOriginalInfo east = CardOriginalTable.GetDictionary(RegionType.EAST).Values.First(o => o.use);
        CardInfo[] album = [.. CardTable.GetOriginalSet(east.index)!.Values];
        // The first hero gets all four kinds and the second only Have and FirstMaxLevel, which
        // covers both badges: the first should show go6Max and the gold frame, the second goMax
        // alone.
        store.MarkCollection(user, (int)CollectionKind.Have, album[0].group_id);
        store.MarkCollection(user, (int)CollectionKind.FirstMaxLevel, album[0].group_id);
        store.MarkCollection(user, (int)CollectionKind.SixStarMaxLevel, album[0].group_id);
        store.MarkCollection(user, (int)CollectionKind.FiveBreakLimit, album[0].group_id);
        store.MarkCollection(user, (int)CollectionKind.Have, album[1].group_id);
        store.MarkCollection(user, (int)CollectionKind.FirstMaxLevel, album[1].group_id);

        Menu().Click_Guide();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.HeroBookUI), "the hero book");
        HeroBookUI book = _run.UI.GetUI<HeroBookUI>(UI_ID.HeroBookUI, false)!;
        Assert.Equal(east.index, book.mSelectedBook!.BookIndex);
        // A lookup gives an empty sequence for a group without marks, so a hero the server has not
        // recorded is expected to be disabled, with no badge or frame.
        ILookup<int, int> marks = store.CollectionMarks(user).ToLookup(m => m.Group, m => m.Kind);
        foreach (HeroBookUnit cell in book.Units)
        {
            int[] kinds = [.. marks[cell.GetCardInfo!.group_id]];
            bool first = kinds.Contains((int)CollectionKind.FirstMaxLevel);
            bool six = kinds.Contains((int)CollectionKind.SixStarMaxLevel);
            // The two badges exclude each other: with FirstMaxLevel and SixStarMaxLevel both
            // marked, goMax must be off and go6Max on.
            Assert.Equal(
                (!kinds.Contains((int)CollectionKind.Have), first && !six, first && six, kinds.Contains((int)CollectionKind.FiveBreakLimit)),
                (cell.IsDisabled, cell.goMax!.ActiveSelf, cell.go6Max!.ActiveSelf, cell.goGoldFrame!.ActiveSelf));
        }

        _run.Tap(UI_ID.HeroBookUI, "goOrigins/goTabRoot/tabWest");
        CardOriginalInfo west = CardOriginalTable.GetDictionary(RegionType.WEST).Values.First(o => o.use);
        Assert.Equal(west.index, book.mSelectedBook!.BookIndex);
        // Compares sequences, so the cells must match the origin's cards in order as well as in
        // content.
        Assert.Equal(CardTable.GetOriginalSet(west.index)!.Keys, book.Units.Select(u => u.GetCardInfo!.index));

        _run.Tap(UI_ID.HeroBookUI, "goHeroes/unitRoot/HeroBookUnit");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.HeroBookDetailUI), "the hero's page");
        HeroBookDetailUI page = _run.UI.GetUI<HeroBookDetailUI>(UI_ID.HeroBookDetailUI, false)!;
        CardInfo shown = book.Units.First().GetCardInfo!;
        // The page starts at break limit 5 and replaces the book, which must no longer be open.
        Assert.Equal((shown.index, shown.grade, 5, false), (page.mCardInfo!.index, page.mCurrGrade, page.mCurrBreakLimit, _run.UI.IsOpen(UI_ID.HeroBookUI)));
        _run.Tap(UI_ID.HeroBookDetailUI, "goStat/goBreakLimitRoot/tabBreak 0");
        // Tab 0 is checked against stat[1], not stat[0]; since the page opened at 5, the text has
        // to follow the tap.
        Assert.Equal(shown.stat[1].atk.ToString(System.Globalization.CultureInfo.InvariantCulture), page.StatTexts.First());

        _run.UI.BackSpaceEvent();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.HeroBookUI) && _run.UI.IsOpen(UI_ID.QuickMenuUI), "the book again");
        _run.UI.BackSpaceEvent();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");

        Menu().Click_DeckSetting();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.DeckSettingUI), "the deck editor");
        _run.UI.GetUI<DeckSettingUI>(UI_ID.DeckSettingUI, false)!.Click_SetEffect();
        OriginalUI origins = _run.UI.GetUI<OriginalUI>(UI_ID.OriginalUI, false)!;
        Assert.True(origins.IsOpen);
        // Cards are reduced to their group, so owning a hero at one grade counts for its whole
        // group; archived heroes do not count as on hand.
        HashSet<int> onHand = [.. store.Heroes(user).Where(h => !h.Archived).Select(h => CardTable.GetCardInfo(h.CardIndex)!.group_id)];
        Assert.Equal(origins.Units.Select(u => !onHand.Contains(u.GetCardInfo!.group_id)), origins.Units.Select(u => u.IsDisabled));

        OriginalUnit tapped = origins.Units.First();
        origins.Click_BookUnit(tapped);
        CardDetailUI card = _run.UI.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)!;
        _run.Step(40);
        // The unit comes from the tables and not from the roster, so the card has no owned hero
        // behind it and shows level 1.
        Assert.Equal((null, tapped.GetCardInfo!.index, 1), (card.Hero, card.Card!.index, card.CardLevel));
        _run.Tap(UI_ID.CardDetailUI, "goBase/goFlip/goFront");
        // Waits for both the flag and the visible back, since the texts below are read from the
        // back side.
        _run.StepUntil(() => card.mIsBack && card.goBack!.ActiveSelf, "the card's back");
        // The back still works on a user card, one with unique id 0 here because no owned hero
        // stands behind it.
        Assert.Equal((0L, tapped.GetCardInfo.GetName), (card.scCardBack!.mUserCardInfo!.UniqueIndex, card.scCardBack.lbName!.Text));
    }

    /// <summary>
    /// Looks the menu up afresh on each call, as the main screen is left and reopened between the
    /// two uses. Inactive children are searched too, and Single throws unless exactly one menu is
    /// found.
    /// </summary>
    private Main_MainMenu Menu() => _run.UI.GetUI(UI_ID.MainUI, false)!.GameObject.GetComponentsInChildren<Main_MainMenu>(true).Single();
}
