/*
 * Runs a signed-in client against in-process servers to show that a screen opens on data the
 * server has already sent. InitializeAsync starts the servers before each test and DisposeAsync
 * stops them. A test signs in as a guest first, changes the store behind the client's back, opens
 * the screen the way the client does, and steps frames until it is up. The checks then compare
 * client state with the store.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Main;
using Client.Social.Profiles;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using Protocol;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Heroes;

/// <summary>Another player's heroes and the player's own hero book against the in-process servers: each screen opens on what the server sent first.</summary>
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
        // Set before the visit is requested, so the later check that the visitor's copy is
        // unlocked shows that the owner's lock is not passed on.
        store.SetHeroLocked(sample, locked.UniqueId, true);

        OtherUserInfo.Instance.Visit_OtherUser(sample, 0, host.Nickname, host.Level);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.OtherUserUI), "the visited player's screen");

        OtherUserUI screen = _run.UI.GetUI<OtherUserUI>(UI_ID.OtherUserUI, false)!;
        Assert.Equal(store.Heroes(sample).Select(h => h.UniqueId).Order(), screen.Heroes.Select(h => h.UniqueIndex).Order());
        // Sorting the shown list again must change nothing, which checks the order without
        // restating the sorting rule here.
        Assert.Equal(OtherUserUI.Sorted(screen.Heroes).Select(h => h.UniqueIndex), screen.Heroes.Select(h => h.UniqueIndex));
        Assert.False(OtherUserInfo.Instance.GetCard(locked.UniqueId)!.IsLock);
        Assert.Contains(host.Nickname, screen.lbTitle!.Text, StringComparison.Ordinal);
        Assert.Null(UserInfo.Instance.GetCard(locked.UniqueId, false));
    }

    [Fact]
    public void The_hero_book_opens_once_the_servers_collection_has_come_back_and_leaves_for_the_main_screen()
    {
        GuestSignIn.Run(_run, "Reader1");
        const int Group = 987;
        Assert.False(UserInfo.Instance.Collect_Have.IsCollect(Group));
        // The mark goes to the store after sign-in, when the client is known to lack it, so
        // finding it once the book is open proves a fresh reply was read.
        _run.Servers.Store.MarkCollection(UserInfo.Instance.UserIndex, (int)CollectionKind.Have, Group);

        _run.UI.GetUI(UI_ID.MainUI, false)!.GameObject.GetComponentsInChildren<Main_MainMenu>(true).Single().Click_Guide();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.HeroBookUI), "the hero book");

        Assert.True(UserInfo.Instance.Collect_Have.IsCollect(Group));
        Assert.False(_run.UI.IsOpen(UI_ID.MainUI));
    }
}
