using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes.Roster;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Heroes;

/// <summary>A visit to one of the sample world's other players, against the in-process servers: their heroes, as public data only.</summary>
public sealed class VisitWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_visit_pages_the_other_players_heroes_and_worn_pieces_and_opens_their_list_strongest_first()
    {
        GuestSignIn.Run(_run, "Visitor1");
        IPlayerStore store = _run.Servers.Store;
        long sample = store.SampleAccounts()[0];
        PlayerAccount host = store.FindAccount(sample)!;
        OwnedHero locked = store.Heroes(sample)[0];
        store.SetHeroLocked(sample, locked.UniqueId, true);

        OtherUserInfo.Instance.Visit_OtherUser(sample, 0, host.Nickname, host.Level);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.OtherUserUI), "the visited player's screen");

        OtherUserUI screen = _run.UI.GetUI<OtherUserUI>(UI_ID.OtherUserUI, false)!;
        Assert.Equal(store.Heroes(sample).Select(h => h.UniqueId).Order(), screen.Heroes.Select(h => h.UniqueIndex).Order());
        Assert.Equal(OtherUserUI.Sorted(screen.Heroes).Select(h => h.UniqueIndex), screen.Heroes.Select(h => h.UniqueIndex));
        Assert.False(OtherUserInfo.Instance.GetCard(locked.UniqueId)!.IsLock);
        Assert.Contains(host.Nickname, screen.lbTitle!.Text, StringComparison.Ordinal);
        Assert.Null(UserInfo.Instance.GetCard(locked.UniqueId, false));
    }
}
