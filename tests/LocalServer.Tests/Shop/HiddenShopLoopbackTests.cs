/*
 * Tests the hidden shop both through messages on a loopback connection and through a HiddenShop
 * built on the server's own store and clock. The first test reaches the shop by way of a campaign
 * run; the others open it directly and set the purse in the store. Prepare brings the shop into
 * the state for one named refusal and returns the request with its expected answer, and Snapshot
 * then proves that nothing moved. Prices, positions and the closing time are checked against
 * stored state as well as the reply.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Shop;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Campaign;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Shop;

/// <summary>
/// The hidden shop over loopback: opened by a campaign clear that found it, its stock bought once per offer by position
/// from 1 and refreshed at the table's price for the server's own count. Every refusal answers its error or status and
/// leaves the database as it was.
/// </summary>
public sealed class HiddenShopLoopbackTests : IAsyncLifetime
{
    private const int Chapter1 = 10101;
    /// <summary>
    /// The event number planted in the run's road, which leads the reward handler to report a found
    /// shop.
    /// </summary>
    private const int BlackMarketEvent = 51;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit runs before each test on a new instance of the class,
    /// so no shop state passes from one test to another.
    /// </summary>
    private BattleLoopback server = null!;

    /// <summary>
    /// Built anew on each access; what it reports comes from the server's store and clock, so it
    /// sees the purchases made over the connection.
    /// </summary>
    private HiddenShop Shop => HiddenShopFeature.ShopOf(server.Store, server.Clock);

    public Task InitializeAsync()
    {
        server = new BattleLoopback();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void A_campaign_clear_that_found_the_shop_opens_it_and_its_stock_comes_from_the_pool()
    {
        (long user, LoopbackClient client) = server.SignIn("Market1");
        using (client)
        {
            // Before any campaign the stock request must answer that there is no shop, which makes
            // the later opening the work of the reward.
            Assert.Equal(GetHiddenShopItemsMessage.StatusNoShop, Stock(client).GetValueToInt(GetHiddenShopItemsMessage.Status));
            // The progress uid from the start reply is kept because the reward request at the end
            // has to name the same run.
            long puid = BattleLoopback.Send(client, StartCampaignMessage.Request, new StartCampaignMessage(Chapter1, 1, false, false).ToBody())
                .GetValueToLong(BattleResultKeys.ProgressUid);
            IssuedBattle battle = server.Store.FindBattle(user)!;
            // Replaces the run's road with one that holds the event and counts it as reached, so
            // the outcome doesn't hang on what a road happens to contain. The battle id ties the
            // road to the run just started, so this must come after the start request.
            RunRoadStore.Save(server.Store, user, new RunRoad(battle.BattleId, [BlackMarketEvent]) { Reached = 1 });
            Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
            // Read again after the battle start, because the end message needs the starting health
            // of this fight.
            IssuedBattle fight = server.Store.FindBattle(user)!;
            // Reports the party's own starting health as its final health, which means a fight
            // without losses.
            Assert.Equal(0, BattleLoopback.Send(client, EndCampaignBattleMessage.Request, new EndCampaignBattleMessage(99, 1, [.. fight.OwnStartHp]).ToBody()).GetValueToInt(ReplyKeys.Error));

            Packet reward = BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(puid).ToBody());
            Assert.Equal(RequestCampaignRewardHandler.FoundSeconds, reward.GetValueToInt(CampaignKeys.HiddenShopSeconds));

            Packet stock = Stock(client);
            Assert.Equal(0, stock.GetValueToInt(GetHiddenShopItemsMessage.Status));
            // The full time is still left because the test doesn't advance the clock between the
            // reward and this request.
            Assert.Equal(RequestCampaignRewardHandler.FoundSeconds, stock.GetValueToInt(GetHiddenShopItemsMessage.Expire));
            Assert.Equal(0, stock.GetValueToInt(GetHiddenShopItemsMessage.RefreshCount));
            JsonArray items = stock.GetJSONArray(GetHiddenShopItemsMessage.Items)!;
            Assert.Equal(6, items.Count);
            HiddenShopPool pool = HiddenShopPool.FromWorld();
            Assert.All(Shop.Stock(user), o => Assert.Contains(pool.Offers, p => p == o));
            // Six distinct offers out of six: no offer is drawn twice into one stock.
            Assert.Equal(6, Shop.Stock(user).Distinct().Count());
        }
    }

    /// <summary>
    /// Each label must match a case in Prepare; one that matches none falls to its default branch,
    /// which is the closed shop.
    /// </summary>
    public static TheoryData<string> Refusals => ["bought twice", "position 0", "position past the stock", "gold short", "hero slots full", "refresh without the price", "shop closed"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_buy_or_refresh_answers_its_refusal_and_changes_nothing(string what)
    {
        (long user, LoopbackClient client) = server.SignIn("Market2");
        using (client)
        {
            Shop.Open(user, 3600);
            // A full purse before Prepare means a refusal can only come from the state that
            // Prepare sets up.
            server.Store.SaveCash(user, 100_000);
            server.Store.SaveGoods(user, 1_000_000, 30, 20);
            (PacketType type, JsonObject body, int error, int status) = Prepare(what, user, client);

            // Taken after Prepare, which may itself buy, refresh, spend or move the clock; taken
            // earlier, it would differ for those reasons.
            string before = Snapshot(user);
            Packet reply = BattleLoopback.Send(client, type, body);
            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            // A refusal shows either as an error or, with error 0, as a status. Only the closed
            // shop takes the second way, so the status is checked just there.
            if (error == 0)
            {
                Assert.Equal(status, reply.GetValueToInt(BuyHiddenShopItemMessage.Status));
            }

            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void Every_offer_of_the_stock_is_bought_by_its_position_and_gives_what_it_shows()
    {
        (long user, LoopbackClient client) = server.SignIn("Market3");
        using (client)
        {
            Shop.Open(user, 3600);
            server.Store.SaveCash(user, 100_000);
            server.Store.SaveGoods(user, 1_000_000, 30, 20);
            IReadOnlyList<HiddenShopOffer> stock = Shop.Stock(user);
            // Positions on the wire start at 1 while the list starts at 0, hence stock[p - 1].
            for (int p = 1; p <= stock.Count; p++)
            {
                HiddenShopOffer offer = stock[p - 1];
                // The balances and counts are read anew in each round, since every earlier
                // purchase has already changed them.
                PlayerAccount was = server.Store.FindAccount(user)!;
                int heroes = server.Store.Heroes(user).Count;
                int pieces = server.Store.Equipment(user).Count;
                long items = server.Store.ItemCount(user, offer.Index);
                Packet reply = Buy(client, p);

                Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
                Assert.Equal(0, reply.GetValueToInt(BuyHiddenShopItemMessage.Status));
                PlayerAccount now = server.Store.FindAccount(user)!;
                // Price type 1001 is paid in gold, anything else here in cash; the reply's paid
                // total must be the remaining balance of that same currency.
                long held = offer.PriceType == 1001 ? now.Gold : now.Cash;
                Assert.Equal((offer.PriceType == 1001 ? was.Gold : was.Cash) - offer.Price, held);
                Assert.Equal(held, reply.GetValueToLong(BuyHiddenShopItemMessage.PaidTotal));
                Assert.Equal((int)offer.Kind, reply.GetValueToInt(BuyHiddenShopItemMessage.Kind));
                switch (offer.Kind)
                {
                    case HiddenShopOffer.OfferKind.Item:
                        Assert.Equal(items + offer.Count, server.Store.ItemCount(user, offer.Index));
                        break;
                    case HiddenShopOffer.OfferKind.Equip:
                        Assert.Equal(pieces + 1, server.Store.Equipment(user).Count);
                        // The uid in the reply must belong to a piece in the bag with the offer's
                        // index, so the client can find what it bought.
                        Assert.Contains(server.Store.Equipment(user), e => e.UniqueId == reply.GetValueToLong(BuyHiddenShopItemMessage.Uid) && e.EquipIndex == offer.Index);
                        break;
                    case HiddenShopOffer.OfferKind.Hero:
                        Assert.Equal(heroes + 1, server.Store.Heroes(user).Count);
                        Assert.Contains(server.Store.Heroes(user), h => h.UniqueId == reply.GetValueToLong(BuyHiddenShopItemMessage.Uid) && h.CardIndex == offer.Index);
                        break;
                }

                // After buying position p exactly the first p offers are marked. With six offers
                // and p = 2 that is true, true, then four times false.
                Assert.Equal(Enumerable.Range(1, stock.Count).Select(k => k <= p), Shop.Stock(user).Select(o => o.Bought));
            }
        }
    }

    /// <summary>
    /// Pairs of refreshes already done and the price of the next one. The step from 2 to 3 ends the
    /// free ones (0, then 40), and 30 and 45 show that the price stays at 300 once reached.
    /// </summary>
    public static TheoryData<int, int> RefreshPrices => new()
    {
        { 0, 0 }, { 2, 0 }, { 3, 40 }, { 9, 100 }, { 29, 250 }, { 30, 300 }, { 45, 300 },
    };

    [Theory]
    [MemberData(nameof(RefreshPrices))]
    public void A_refresh_costs_the_tables_price_for_the_servers_count_whatever_count_and_diamonds_the_client_claims(int done, int price)
    {
        (long user, LoopbackClient client) = server.SignIn("Market4");
        using (client)
        {
            Shop.Open(user, 3600);
            // Earlier refreshes go straight through the shop object to raise the server's count
            // without sending messages.
            for (int i = 0; i < done; i++)
            {
                Shop.Refresh(user);
            }

            // Set after the loop, so the balance starts at 1000 whatever came before; with 3
            // refreshes done, 40 is taken and 960 remain.
            server.Store.SaveCash(user, 1000);
            IReadOnlyList<HiddenShopOffer> old = Shop.Stock(user);
            // The claimed count 7 matches none of the tested counts and the claimed diamonds
            // exceed the balance, so a server that believed either would fail the checks below.
            Packet reply = BattleLoopback.Send(client, RefreshHiddenShopItemMessage.Request, new RefreshHiddenShopItemMessage(7, 999_999).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(0, reply.GetValueToInt(RefreshHiddenShopItemMessage.Status));
            Assert.Equal(price, reply.GetValueToInt(RefreshHiddenShopItemMessage.UsedCash));
            Assert.Equal(1000 - price, server.Store.FindAccount(user)!.Cash);
            Assert.Equal(1000 - price, reply.GetValueToInt(RefreshHiddenShopItemMessage.TotalCash));
            Assert.Equal(done + 1, reply.GetValueToInt(RefreshHiddenShopItemMessage.RefreshCountKey));
            Assert.Equal(done + 1, Shop.RefreshCount(user));
            // Lists are compared element by element, so one changed offer is enough to pass.
            Assert.NotEqual(old, Shop.Stock(user));
            // A refresh replaces the stock but doesn't restart or shorten the time; the clock
            // hasn't moved, so all 3600 seconds remain.
            Assert.Equal(3600, Shop.SecondsLeft(user));
        }
    }

    [Fact]
    public void The_shop_closes_when_its_time_is_up()
    {
        (long user, LoopbackClient client) = server.SignIn("Market5");
        using (client)
        {
            Shop.Open(user, 60);
            Assert.Equal(0, Stock(client).GetValueToInt(GetHiddenShopItemsMessage.Status));
            // Advances by exactly the opening time: at zero seconds left the shop already counts
            // as closed.
            server.Clock.Advance(TimeSpan.FromSeconds(60));
            Assert.Equal(GetHiddenShopItemsMessage.StatusNoShop, Stock(client).GetValueToInt(GetHiddenShopItemsMessage.Status));
            Assert.Equal(BuyHiddenShopItemMessage.StatusClosed, Buy(client, 1).GetValueToInt(BuyHiddenShopItemMessage.Status));
        }
    }

    private (PacketType Type, JsonObject Body, int Error, int Status) Prepare(string what, long user, LoopbackClient client)
    {
        IReadOnlyList<HiddenShopOffer> stock = Shop.Stock(user);
        // Turns the list index of the first matching offer into a position, so index 3 gives 4;
        // First throws if no offer matches.
        int Position(Func<HiddenShopOffer, bool> which) => stock.Select((o, i) => (o, i)).First(p => which(p.o)).i + 1;
        JsonObject BuyBody(int position) => new BuyHiddenShopItemMessage(position).ToBody();
        switch (what)
        {
            case "bought twice":
                // The first purchase has to succeed, otherwise the second would be refused for
                // another reason.
                Assert.Equal(0, Buy(client, 2).GetValueToInt(BuyHiddenShopItemMessage.Status));
                return (BuyHiddenShopItemMessage.Request, BuyBody(2), HiddenShopErrorCode.AlreadyBought, 0);
            case "position 0":
                return (BuyHiddenShopItemMessage.Request, BuyBody(0), HiddenShopErrorCode.NoSuchOffer, 0);
            case "position past the stock":
                // One past the end, the nearest invalid position: 7 for a stock of six.
                return (BuyHiddenShopItemMessage.Request, BuyBody(stock.Count + 1), HiddenShopErrorCode.NoSuchOffer, 0);
            case "gold short":
                server.Store.SaveGoods(user, 0, 30, 20);
                // Cash is emptied along with gold, so the offer at position 1 can't be paid
                // whichever currency it costs.
                server.Store.SaveCash(user, 0);
                return (BuyHiddenShopItemMessage.Request, BuyBody(1), HiddenShopErrorCode.NotEnoughGoods, 0);
            case "hero slots full":
                ForceHeroOffer(user);
                // Fills the account up to 100 heroes, the count at which the server is expected to
                // refuse another.
                while (server.Store.Heroes(user).Count < 100)
                {
                    server.Store.AddHero(user, 10073);
                }

                return (BuyHiddenShopItemMessage.Request, BuyBody(Position(o => o.Kind == HiddenShopOffer.OfferKind.Hero)), HiddenShopErrorCode.HeroSlotsFull, 0);
            case "refresh without the price":
                Shop.Refresh(user);
                Shop.Refresh(user);
                Shop.Refresh(user);
                // Three refreshes are done, so the fourth costs 40, and 39 is one short. The
                // balance is written last so the refreshes can't alter it.
                server.Store.SaveCash(user, 39);
                return (RefreshHiddenShopItemMessage.Request, new RefreshHiddenShopItemMessage(3, 39).ToBody(), HiddenShopErrorCode.NotEnoughGoods, 0);
            default:
                // Two hours go well past the 3600 seconds the shop was opened for; the answer is
                // error 0 with the closed status.
                server.Clock.Advance(TimeSpan.FromHours(2));
                return (BuyHiddenShopItemMessage.Request, BuyBody(1), 0, BuyHiddenShopItemMessage.StatusClosed);
        }
    }

    // Refreshes until the stock holds a hero (the draw is seeded, so this ends the same way every time).
    private void ForceHeroOffer(long user)
    {
        // The stock is checked before each refresh, so one that already holds a hero is left
        // alone, and the limit of 50 keeps the loop finite.
        for (int i = 0; i < 50 && !Shop.Stock(user).Any(o => o.Kind == HiddenShopOffer.OfferKind.Hero); i++)
        {
            Shop.Refresh(user);
        }
    }

    /// <summary>
    /// Adds items, offers with their bought marks and the refresh count to the server's own
    /// snapshot. The remaining time enters only as open or closed, not as a number of seconds.
    /// </summary>
    private string Snapshot(long user) => string.Join(
        "|",
        server.Snapshot(user),
        string.Join(",", server.Store.Items(user)),
        string.Join(",", Shop.Stock(user)),
        Shop.RefreshCount(user),
        Shop.SecondsLeft(user) > 0);

    private static Packet Stock(LoopbackClient client) => BattleLoopback.Send(client, GetHiddenShopItemsMessage.Request);

    private static Packet Buy(LoopbackClient client, int position) =>
        BattleLoopback.Send(client, BuyHiddenShopItemMessage.Request, new BuyHiddenShopItemMessage(position).ToBody());
}
