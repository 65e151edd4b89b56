/*
 * Buys the two scroll offers through the shop purchase message on a full set of local servers. For
 * each offer, one account holds the right scroll and must get a hero, while a second account on
 * the same servers holds only the other scroll and must be refused. Replies are checked against
 * the store, and the drawn hero against the draw rules the server itself uses.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Shop;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Shop;

/// <summary>
/// The scroll hires of the sample shop over loopback: each is paid with its own scroll alone and draws inside its
/// offer's range; without that scroll (the other one held instead) it is refused and nothing changes.
/// </summary>
public sealed class ScrollHireLoopbackTests : IAsyncLifetime
{
    private const int HireScroll = 5001, LuxuryScroll = 5002, HeroTab = 3;

    private LocalServers servers = null!;

    /// <summary>
    /// The item calls are reached through IBattleStore, which the servers' store must also
    /// implement or this cast throws.
    /// </summary>
    private IBattleStore Goods => (IBattleStore)servers.Store;

    /// <summary>
    /// Needs the packed content from a build; without that folder the test stops here with a clear
    /// message instead of failing later on missing offers.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    // Shop index, the scroll it is paid with, the scroll held instead when it is refused.
    public static TheoryData<int, int, int> ScrollHires => new()
    {
        { 305, HireScroll, LuxuryScroll },
        { 306, LuxuryScroll, HireScroll },
    };

    [Theory]
    [MemberData(nameof(ScrollHires))]
    public void A_scroll_hire_takes_one_of_its_scroll_and_gives_a_hero_of_its_range(int index, int scroll, int other)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Scroller" + index);
        using (game)
        {
            // Two scrolls are given so that the one left over proves exactly one was taken.
            Goods.AddItem(user, scroll, 2);
            int heroes = servers.Store.Heroes(user).Count;
            long cash = servers.Store.FindAccount(user)!.Cash;

            Packet reply = Purchase(game, index);

            Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(1, Goods.Items(user)[scroll]);
            Assert.Equal(cash, servers.Store.FindAccount(user)!.Cash);
            Assert.Equal(heroes + 1, servers.Store.Heroes(user).Count);
            // Single also asserts that the reply grants exactly one object.
            int hero = reply.GetJSONArray(PurchaseShopItemMessage.Grants)!.OfType<JsonObject>().Single()[PurchaseShopItemMessage.ItemIndex]!.GetValue<int>();
            // Looks up the draw by the shop index, so each offer is tested against its own range.
            Assert.True(ShopDrawer.Allows(ShopServer.For(servers.Store)!.Draws.Of(index)!, servers.Tables, hero), $"offer {index} drew {hero}");
        }

        (long poor, LoopbackClient second) = CreatedAccount(servers, "device-2", "Scrolless" + index);
        using (second)
        {
            // Holding the wrong scroll, and not none at all, shows that one kind can't stand in
            // for the other.
            Goods.AddItem(poor, other, 1);
            // The items are appended to the shared snapshot so that a wrongly taken scroll would
            // show.
            string before = Snapshot(servers.Store, poor) + "|" + string.Join(",", Goods.Items(poor));

            Packet refused = Purchase(second, index);

            Assert.Equal((int)ShopPurchaseStatus.NotEnoughGoods, refused.GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(before, Snapshot(servers.Store, poor) + "|" + string.Join(",", Goods.Items(poor)));
        }
    }

    /// <summary>
    /// The purchase always names the hero tab, since both offers are bought from it.
    /// </summary>
    private static Packet Purchase(LoopbackClient game, int index) =>
        Send(game, Body(PurchaseShopItemMessage.Request, new PurchaseShopItemMessage(index, HeroTab, 0, 0).ToBody()));
}
