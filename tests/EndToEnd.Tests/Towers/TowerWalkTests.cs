/*
 * Seeds a guest's tower progress straight into the in-process server's store, has the client fetch
 * it by packet, and checks the tower screens against it. Sign-in comes first, because the store is
 * keyed by the user index it leaves in UserInfo. Progress comes before the screen is opened, since
 * its reply fills the client's tower state. xUnit makes a new instance for each test, so the two
 * tests share neither servers nor clock.
 */
using Battle;
using Client.Campaign.Modes;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Towers;
using Client.Towers.Ready;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Handlers.Towers;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Towers;

/// <summary>Both towers walked against the in-process servers: what the screens show is what the server keeps.</summary>
public sealed class TowerWalkTests : IAsyncLifetime
{
    /// <summary>
    /// The servers run on this same clock, so the season number a test works out from it is the
    /// season the servers are in.
    /// </summary>
    private readonly MidSeasonWeekClock _clock = new();
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(clock: _clock);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void The_abyss_tower_shows_the_servers_clears_and_opens_only_the_next_floor()
    {
        GuestSignIn.Run(_run, "Climber1");
        long user = UserInfo.Instance.UserIndex;
        int season = AbyssSeason.At(_clock.GetUtcNow()).Number;
        IPlayerStore store = _run.Servers.Store;
        // The clear is written as floor index 2001, the first floor of tower 2, which makes 2002
        // the next floor and 2003 one too far.
        store.SaveProgressValue(user, "at.season", season);
        store.SaveProgressValue(user, "at.clear.2", 2001);

        Progress(new GetAbyssTowerProgressPacket(), r => new GetAbyssTowerProgressPacket(r).ErrorCode);
        Assert.Equal(2001, UserInfo.Instance.ATInfo.GetClearIndex(2));
        _run.UI.OpenUI(UI_ID.AbyssTowerUI, UI_ID.MainUI);
        _run.StepUntil(() => _run.UI.GetUI<AbyssTowerUI>(UI_ID.AbyssTowerUI, false) is { IsScrollEnd: true }, "the tower standing");
        AbyssTowerUI screen = _run.UI.GetUI<AbyssTowerUI>(UI_ID.AbyssTowerUI, false)!;
        // Exactly one tower may begin at floor 1; none or two would fail here rather than pick the
        // wrong floors.
        Client.Towers.Abyss.AT_Floor[] floors = [.. screen.scTowerUI.Single(t => t.Floors[0].TowerInfo?.floor == 1).Floors];
        // With 2001 cleared, floor 1 wears the cleared icon, floor 2 the one for the next floor
        // and floor 3 the closed one.
        Assert.Equal(["btn_towerstage_nor", "btn_towerstage_over", "btn_towerstage_dis"], floors.Take(3).Select(f => f.MainIcon));

        // Floor 3 opens nothing, even past its cover; floor 2, the next, opens its ready screen.
        floors[2].OnClick_Floor();
        // A refused click gives nothing to wait for, so a fixed three frames pass before the
        // screen is checked.
        _run.Step(3);
        Assert.False(_run.UI.IsOpen(UI_ID.AbyssTowerReadyUI));
        floors[1].OnClick_Floor();
        _run.Step(3);
        AbyssTowerReadyUI ready = _run.UI.GetUI<AbyssTowerReadyUI>(UI_ID.AbyssTowerReadyUI, false)!;
        Assert.True(_run.UI.IsOpen(UI_ID.AbyssTowerReadyUI));
        Assert.Equal(2002, ready.Floor!.index);
        // The ready screen itself also refuses 2003 and must keep floor 2002 when it does.
        Assert.False(ready.SetUI(Data.Towers.AbyssTowerTable.GetAbyssTowerInfo(2003)!));
        Assert.Equal(2002, ready.Floor!.index);
    }

    [Fact]
    public void The_hero_tower_shows_the_floor_the_server_keeps_and_starts_with_the_deck_it_shows()
    {
        GuestSignIn.Run(_run, "Climber2");
        long user = UserInfo.Instance.UserIndex;
        IPlayerStore store = _run.Servers.Store;
        // Raises the stored account to the level limit of the hero tower before its progress is
        // asked for.
        store.SaveProgress(user, Data.Global.GameInfoTable.HERO_TOWER_LIMIT, 0);
        Progress(new GetHeroTowerProgressPacket(), r => new GetHeroTowerProgressPacket(r).ErrorCode);
        Assert.Equal(store.Heroes(user).Count, UserInfo.Instance.HTInfo.MyHPList.Count);
        _run.UI.OpenUI(UI_ID.HeroTowerUI, UI_ID.MainUI);
        HeroTowerUI tower = _run.UI.GetUI<HeroTowerUI>(UI_ID.HeroTowerUI, false)!;
        _run.StepUntil(() => tower.scInfo!.FloorInfo is not null, "the first floor's defender");

        string owner = tower.scInfo!.FloorInfo!.owner_nick;
        Assert.Contains(store.SampleAccounts(), a => store.FindAccount(a)!.Nickname == owner);
        Assert.True(tower.scInfo.IsReadyEnabled);
        Assert.Equal(1, tower.SelectFloor!.Info!.stair);

        tower.scInfo.OnClick_Ready();
        _run.Step(3);
        HeroTowerReadyUI ready = _run.UI.GetUI<HeroTowerReadyUI>(UI_ID.HeroTowerReadyUI, false)!;
        // One hero is taken from each group_id, so the three picked are of different groups even
        // if the guest owns several cards of one.
        foreach (UserCardInfo hero in UserInfo.Instance.CardList.Values.GroupBy(h => h.GetCardInfo!.group_id).Select(g => g.First()).Take(3))
        {
            ready.Click_SlotItem(hero);
        }

        // Copied before the start, so the server's battle is compared with the deck as it stood
        // when tapped.
        long[] deck = [.. ready.Deck];
        ready.Click_Start();
        // A fresh guest has no battle under way, so a positive ProgressUID means the start was
        // answered.
        _run.StepUntil(() => UserInfo.Instance.ProgressUID > 0, "the start's reply");

        IssuedBattle battle = ((IBattleStore)store).FindBattle(user)!;
        Assert.Equal((BattleType.HERO_TOWER, 1), (battle.Mode, battle.Stage));
        Assert.Equal(deck, battle.Deck);
        Assert.Equal(UserInfo.Instance.ProgressUID, battle.BattleId);
        Assert.Equal(BattleType.HERO_TOWER, TempValue.CurrBattleType);
    }

    /// <summary>
    /// Sends the request and steps the game until its callback has run. The read function builds
    /// the reply packet, which also updates the client's state, and gives its error code. Null
    /// means unanswered, so that a code of 0, success, still ends the wait.
    /// </summary>
    private void Progress(Packet request, Func<Packet, int> read)
    {
        int? error = null;
        NetworkManager.Instance.Send(request, recv => error = read(recv));
        _run.StepUntil(() => error is not null, "the progress reply");
        Assert.Equal(0, error);
    }
}
