using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes.Decks;
using Client.WorldConquest.Regions;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;
using Region = Client.Framework.State.Records.S_WorldConquest.RegionType;

namespace EndToEnd.Tests.WorldConquest;

/// <summary>
/// The battle menu, the east region and its opponents walked against the in-process servers: what the panels show
/// is what the server matched, a paid refresh costs what the server takes, the fight hands the opponent's saved deck
/// to the ready screen, and a defence deck saved from the region is the server's.
/// </summary>
public sealed class RegionWalkTests : IAsyncLifetime
{
    private const int EastDefenceDeck = 101;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private UIManager UI => _run.UI;

    [Fact]
    public void The_east_region_shows_the_servers_opponents_refreshes_for_its_price_and_fights_the_one_selected()
    {
        long user = SignInAtLevel("Regioner", 20);
        IPlayerStore store = _run.Servers.Store;
        WorldBattleUI screen = EnterEast();

        // Five panels, each a sample player the server matched, the first not yet fought selected.
        S_WorldConquest.OpponentData[] shown = [.. screen.mEnemyUIList.Select(p => p.Opponent!)];
        Assert.Equal(5, shown.Length);
        Assert.All(shown, o => Assert.Equal(store.FindAccount(o.uid)!.Nickname, o.user_name));
        Assert.Equal(0, screen.mSelectEnemyPos);
        Assert.False(S_WorldConquest.IsRefreshFree(1));

        // The wait runs, so the refresh is paid: the server's price comes off the diamonds it keeps.
        long cashBefore = store.FindAccount(user)!.Cash;
        screen.Click_Refresh();
        _run.StepUntil(() => UI.CurrentDialog is not null, "the paid refresh's question");
        UI.CurrentDialog!.callback!(true);
        _run.StepUntil(() => store.FindAccount(user)!.Cash < cashBefore, "the server's charge");
        _run.StepUntil(() => UserInfo.Instance.Cash == store.FindAccount(user)!.Cash, "the refreshed list");
        Assert.Equal(5, screen.mEnemyUIList.Count(p => p.Opponent is not null));

        // The fight asks for the selected opponent's saved defence deck and opens the ready screen with it.
        screen.mEnemyUIList[2].toggle!.Value = true;
        S_WorldConquest.OpponentData target = screen.mEnemyUIList[2].Opponent!;
        screen.Click_BattleReady();
        _run.StepUntil(() => UI.IsOpen(UI_ID.WorldBattleReadyUI), "the ready screen");
        IReadOnlyList<long> saved = store.Deck(target.uid, EastDefenceDeck);
        Assert.NotEmpty(target.cards);
        Assert.Equal(saved.Count(uid => uid > 0), target.cards.Count(c => c > 0));
    }

    [Fact]
    public void A_defence_deck_saved_from_the_region_is_the_one_the_server_keeps()
    {
        long user = SignInAtLevel("Defender", 20);
        WorldBattleUI screen = EnterEast();

        screen.Click_DefenceDeck();
        _run.Step(3);
        DeckSettingUI deck = UI.GetUI<DeckSettingUI>(UI_ID.DeckSettingUI, false)!;
        Assert.True(deck.IsOpen);
        Assert.False(screen.IsOpen);
        Assert.Equal(Data.Heroes.RegionType.EAST, deck.mRegionType);

        UserCardInfo hero = UserInfo.Instance.CardList.Values.First(h => S_WorldConquest.IsRegionCard(h.CardIndex, Region.EAST));
        deck.Click_SlotItem(hero);
        deck.Req_Save_Deck(true);
        _run.StepUntil(() => _run.Servers.Store.Deck(user, EastDefenceDeck).Contains(hero.UniqueIndex), "the saved defence deck");
        _run.StepUntil(() => UserInfo.Instance.GetDeck(EastDefenceDeck)?.Contains(hero.UniqueIndex) == true, "the saved deck on the client");

        deck.Event_ESC();
        _run.StepUntil(() => screen.IsOpen, "the region screen again");
    }

    private long SignInAtLevel(string nickname, int level)
    {
        GuestSignIn.Run(_run, nickname);
        long user = UserInfo.Instance.UserIndex;
        _run.Servers.Store.SaveProgress(user, level, 0);
        UserInfo.Instance.Level = level;
        return user;
    }

    // The main screen's battle button, the menu's arena and the map's east, each a tap.
    private WorldBattleUI EnterEast()
    {
        UI.OpenUI(UI_ID.BattleSelectUI, UI_ID.MainUI);
        BattleSelectUI menu = UI.GetUI<BattleSelectUI>(UI_ID.BattleSelectUI, false)!;
        _run.StepUntil(() => menu.goArenaOff is { ActiveSelf: false } && UserInfo.Instance.WCInfo.Status.IsOpen, "the open arena");
        menu.Click_Conquest();
        _run.StepUntil(() => UI.IsOpen(UI_ID.WorldUI), "the region map");
        UI.GetUI<WorldUI>(UI_ID.WorldUI, false)!.Click_East();
        WorldBattleUI screen = UI.GetUI<WorldBattleUI>(UI_ID.WorldBattleUI, false)!;
        _run.StepUntil(() => screen.mEnemyUIList.All(p => p.Opponent is not null), "the east's opponents");
        Assert.Equal(Region.EAST, screen.mRegion);
        return screen;
    }
}
