/*
 * Drives the shop's purchase and banner requests over a game connection and compares the replies
 * with the store and with the offers the shop works out for the current time. xUnit starts fresh
 * servers before each case and disposes of them after it. The servers read the same clock the test
 * holds, so advancing it moves the shop between events and rotation slots. Tests that buy create
 * an account first and set its cash, gold or items straight in the store, ahead of the purchases.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Shop;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Shop;

/// <summary>
/// The special hire over loopback against the servers with the sample world, on a clock the test moves through the
/// world's hire schedule: its hires counted per event in the purchase reply and the banner alike, and its ten-hires
/// drawing the running event's heroes.
/// </summary>
public sealed class SpecialHireLoopbackTests : IAsyncLifetime
{
    // The world's schedule starts here: a first event of 44 h, a 4 h break, then a second event of 44 h.
    private static readonly DateTimeOffset FirstEvent = new(2026, 12, 1, 0, 0, 0, TimeSpan.Zero);
    private const int Category = 3;
    /// <summary>
    /// A ten-hire is charged as nine of these: 3 × 9 × 500 = 13,500 diamonds pay for three
    /// ten-hires exactly and leave 0.
    /// </summary>
    private const int Price = 500;
    private const int ChanceUpIndex = 315;
    /// <summary>
    /// Gold for one chance-up hire, on top of a scroll. Ten cost the full ten prices: from 11 ×
    /// 20,000 = 220,000 a ten-hire leaves 20,000, so the single hire after it can only fail for
    /// want of a scroll.
    /// </summary>
    private const int ChanceUpGold = 20_000;

    /// <summary>
    /// Starts at hour 1 of the schedule, so advances count from there: 44 h more is hour 45, inside
    /// the break of hours 44 to 48, and another 4 h is hour 49, in the second event.
    /// </summary>
    private readonly BattleLoopback.FixedClock clock = new(FirstEvent.AddHours(1));
    private LocalServers servers = null!;

    /// <summary>
    /// Looked up through the running servers' store, so it can only be used once InitializeAsync
    /// has set the servers.
    /// </summary>
    private ShopServer Shop => ShopServer.For(servers.Store)!;

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"),
        clock: clock);

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public void The_purchase_reply_and_the_banner_count_the_hires_of_the_running_event()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Special1");
        using (game)
        {
            ((IBattleStore)servers.Store).SaveCash(user, 100_000);
            Assert.Equal(0, Banner(game));

            Assert.Equal(10, HireCount(Hire(game, ten: true)));
            Assert.Equal(11, HireCount(Hire(game, ten: false)));
            Assert.Equal(11, Banner(game));

            clock.Advance(TimeSpan.FromHours(44)); // the break: hires neither count nor show
            // HireCount also asserts status 0, so a hire in the break is still sold; it just
            // reports no count.
            Assert.Equal(0, HireCount(Hire(game, ten: false)));
            Assert.Equal(0, Banner(game));

            clock.Advance(TimeSpan.FromHours(4)); // the second event starts again from nothing
            Assert.Equal(0, Banner(game));
            // A count of 1 shows that neither the first event's 11 hires nor the one made in the
            // break carries over.
            Assert.Equal(1, HireCount(Hire(game, ten: false)));
            Assert.Equal(1, Banner(game));
        }
    }

    [Fact]
    public void Ten_hires_during_an_event_are_sold_again_and_again_and_draw_from_the_events_heroes()
    {
        // Hour 1 + 49 = hour 50, two hours into the second event, which runs from hour 48 to 92.
        clock.Advance(TimeSpan.FromHours(49));
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Special2");
        using (game)
        {
            ((IBattleStore)servers.Store).SaveCash(user, 3 * 9 * Price);
            IReadOnlyList<int> running = Shop.HireEvents.At(clock.GetUtcNow()).Heroes;
            DrawOffer offer = Shop.DrawOf(ShopTable.SPECIAL_HIRE_INDEX)!;
            // The offer is read once and reused for the checks in the loop, which holds because
            // the clock stands still until the loop is over.
            Assert.Equal(running, offer.Featured);

            for (int n = 0; n < 3; n++)
            {
                Packet reply = Hire(game, ten: true);
                Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
                JsonArray grants = reply.GetJSONArray(PurchaseShopItemMessage.Grants)!;
                Assert.Equal(10, grants.Count);
                Assert.All(grants, g => Assert.True(ShopDrawer.Allows(offer, servers.Tables, g![PurchaseShopItemMessage.ItemIndex]!.GetValue<int>())));
                // The count runs on across purchases within one event: 10, 20, then 30.
                Assert.Equal(10 * (n + 1), HireCount(reply));
            }

            Assert.Equal(0, servers.Store.FindAccount(user)!.Cash);
            clock.Advance(TimeSpan.FromHours(44)); // between events nothing is featured
            Assert.Empty(Shop.DrawOf(ShopTable.SPECIAL_HIRE_INDEX)!.Featured);
        }
    }

    [Fact]
    public void The_chance_up_hire_pays_a_scroll_a_hire_draws_its_featured_hero_and_is_refused_short_of_scrolls()
    {
        const int scroll = 5001;
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Chance1");
        using (game)
        {
            var items = (IBattleStore)servers.Store;
            items.AddItem(user, scroll, 10);
            // SaveGoods writes gold, energy and keys together, so the account is read first to
            // hand its energy and keys back unchanged.
            PlayerAccount account = servers.Store.FindAccount(user)!;
            items.SaveGoods(user, 11 * ChanceUpGold, account.Energy, account.Key);
            // Ten entries, one for each draw of the ten-hire, set before the request is sent so
            // that its outcome does not rest on chance.
            Shop.ForceNextDraw(user, [10034, 10034, 10073, 10073, 10073, 10073, 10073, 10073, 10073, 10224]);

            Packet ten = ChanceUp(game, ten: true);
            Assert.Equal(0, ten.GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(10, ten.GetJSONArray(PurchaseShopItemMessage.Grants)!.Count);
            Assert.Equal(0, items.ItemCount(user, scroll));
            Assert.Equal(ChanceUpGold, servers.Store.FindAccount(user)!.Gold);

            // No scroll left: refused and nothing paid, though the gold is there.
            int heroes = servers.Store.Heroes(user).Count;
            Assert.Equal((int)ShopPurchaseStatus.NotEnoughGoods, ChanceUp(game, ten: false).GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(ChanceUpGold, servers.Store.FindAccount(user)!.Gold);
            Assert.Equal(heroes, servers.Store.Heroes(user).Count);
        }
    }

    [Theory]
    [InlineData(1.0, 10034)] // the world's rotation: 20 h of a hero, then 4 h of none
    [InlineData(21.0, 0)]
    [InlineData(25.0, 10224)]
    public void The_chance_up_offer_features_the_hero_of_the_rotation_and_none_in_its_breaks(double hours, int featured)
    {
        // The hours in the data count from the schedule's start and the clock already stands at
        // hour 1, hence the subtraction: 21 advances by 20 and lands in the break of hours 20 to
        // 24.
        clock.Advance(TimeSpan.FromHours(hours - 1));
        DrawOffer offer = Shop.DrawOf(ChanceUpIndex)!;

        // A featured value of 0 stands for no hero: the list must then be empty, and the drawing
        // check below is passed over.
        Assert.Equal(featured == 0 ? Array.Empty<int>() : [featured], offer.Featured);
        Assert.True(featured == 0 || ShopDrawer.Allows(offer, servers.Tables, featured), $"the chance-up offer cannot draw {featured}");
    }

    [Fact]
    public void Every_offer_whose_row_offers_ten_allows_ten_in_its_period()
    {
        // The hero tab's hires and the equipment tab's draws offer the one-or-ten choice; the other tabs sell singly.
        IEnumerable<ShopInfo> tens = servers.Tables.Get<ShopTable>().Rows.Where(r => r.category is ShopType.eHero or ShopType.eEquip && ShopPrices.HasTen(r));

        // A row passes with no purchase limit, or with one of at least ten; a limit of 9 would
        // fail and name the row's index.
        Assert.All(tens, row => Assert.True(row.purchase_limit_type == ShopInfo.SalesType.NONE || row.purchase_limit_value >= 10, $"offer {row.index}"));
    }

    private static Packet Hire(LoopbackClient game, bool ten) => Send(
        game,
        Body(PurchaseShopItemMessage.Request, new PurchaseShopItemMessage(ShopTable.SPECIAL_HIRE_INDEX, Category, ten ? 1 : 0, 0).ToBody()));

    private static Packet ChanceUp(LoopbackClient game, bool ten) => Send(
        game,
        Body(PurchaseShopItemMessage.Request, new PurchaseShopItemMessage(ChanceUpIndex, Category, ten ? 1 : 0, 0).ToBody()));

    /// <summary>
    /// Asserts success before reading the count, so it only suits purchases that must go through; a
    /// refusal is checked by reading the status directly.
    /// </summary>
    private static int HireCount(Packet reply)
    {
        Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
        return reply.GetValueToInt(PurchaseShopItemMessage.SpecialHireCount);
    }

    private static int Banner(LoopbackClient game) => Send(
        game,
        Body(GetSpecialHireThumbnailInfoMessage.Request, new GetSpecialHireThumbnailInfoMessage(GetSpecialHireThumbnailInfoMessage.SpecialHire).ToBody()))
        .GetValueToInt(GetSpecialHireThumbnailInfoMessage.HireCount);
}
