/*
 * Drives the shop through real game connections: a test creates an account, puts its goods in
 * place directly in the store, sends a request and compares the reply with what the store then
 * holds. The servers are started anew for each test and disposed after it. Refusal tests take a
 * text snapshot after the setup and another after the request, and the two must be equal. The
 * helpers at the end send the purchase, receipt and catalogue requests, bring an account to a
 * given limit and build the snapshots.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Shop;
using LocalServer.Handlers;
using LocalServer.Handlers.Shop;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Shop;

/// <summary>
/// Over loopback against the servers with the sample world: the catalogue, purchases and their draws, presents and the
/// test store's grants. The server decides from its own records; every refusal answers with its status or error and
/// leaves the database as it was.
/// </summary>
public sealed class ShopLoopbackTests : IAsyncLifetime
{
    // Sample offers: a gold pack limited to 3 a day for 100 diamonds, a VIP 3 hire scroll, a luxury hire for 300
    // diamonds, the special equipment draw (ten at x9), the honour equipment piece, the experience booster, the
    // mileage hero and a 60-diamond charge offer.
    private const int GoldPack = 204;
    /// <summary>
    /// For the offers bought here the category is the index divided by 100, so 501 belongs to
    /// category 5. The helpers below rely on this, and an offer that breaks the pattern must be
    /// given its category by hand.
    /// </summary>
    private const int VipScroll = 501;
    private const int LuxuryHire = 302;
    private const int SpecialEquip = 801;
    private const int HonourEquip = 602;
    private const int Booster = 205;
    private const int MileageHero = 702;
    private const int Diamonds60 = 401;
    private const int PresentPackage = 141;

    /// <summary>
    /// Filled by InitializeAsync, which the test framework awaits before the test body; the
    /// properties below cannot be used earlier, for example in a constructor.
    /// </summary>
    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The same store object seen through another interface, so what is saved here shows at once
    /// through Store.
    /// </summary>
    private IBattleStore Goods => (IBattleStore)servers.Store;

    /// <summary>
    /// Has to be the instance that answers the connection: a draw forced here must reach the next
    /// purchase, and the warnings read here must come from it.
    /// </summary>
    private ShopServer Shop => ShopServer.For(servers.Store)!;

    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// Each text picks an arm of the switch in the test below. The last one has no arm of its own
    /// and is caught by the default, as a misspelt text would be, so change a text in both places.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        { "past the day's limit", (int)ShopPurchaseStatus.OverBuyCount },
        { "VIP level too low", (int)ShopPurchaseStatus.LimitVip },
        { "diamonds short", (int)ShopPurchaseStatus.NotEnoughGoods },
        { "equipment slots full", (int)ShopPurchaseStatus.NotEnoughEquipSlot },
        { "ten of nine free slots", (int)ShopPurchaseStatus.NotEnoughEquipSlot },
        { "hero slots full", (int)ShopPurchaseStatus.NotEnoughHeroSlot },
        { "an offer not on sale", (int)ShopPurchaseStatus.NotExistItem },
        { "a category that is not the offer's", (int)ShopPurchaseStatus.NotExistItem },
        { "ten of an offer sold one at a time", (int)ShopPurchaseStatus.NotExistItem },
        { "a real-money offer for goods", (int)ShopPurchaseStatus.NotExistItem },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_that_breaks_a_rule_answers_its_status_and_changes_nothing(string what, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Buyer1");
        using (game)
        {
            // Enough diamonds that the price is not what stops the other cases; the case that is
            // short of diamonds lowers the balance again in its own setup.
            Goods.SaveCash(user, 10_000);
            (int index, int category, bool ten) = what switch
            {
                "past the day's limit" => Bought(game, user, GoldPack, 3),
                "VIP level too low" => (VipScroll, 5, false),
                "diamonds short" => Short(user, LuxuryHire),
                "equipment slots full" => FillBag(user, 0, HonourEquip),
                "ten of nine free slots" => FillBag(user, 9, SpecialEquip, ten: true),
                "hero slots full" => FillHeroes(user, MileageHero),
                "an offer not on sale" => (999, 9, false),
                "a category that is not the offer's" => (LuxuryHire, 2, false),
                "ten of an offer sold one at a time" => (GoldPack, 2, true),
                _ => (Diamonds60, 4, false),
            };
            if (what == "hero slots full")
            {
                // Given before the snapshot is taken, so that the added item does not count as a
                // change made by the refused purchase.
                Goods.AddItem(user, 1013, 2000);
            }

            // Taken after the setup, which may itself have bought offers or filled slots. Any
            // earlier and those changes would be blamed on the refusal.
            string before = Snapshot(user);
            Packet reply = Purchase(game, index, category, ten, Shop.Warnings.Count);
            // A broken shop rule is not a request error: the error stays 0 and the reason travels
            // in the status. Receipts and presents, tested further down, answer through the error
            // instead.
            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(status, reply.GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void A_ten_draw_pays_nine_singles_and_gives_ten_pieces_inside_the_offers_range()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Drawer1");
        using (game)
        {
            Goods.SaveCash(user, 3000);
            // The account may already own equipment, so the pieces are counted before the purchase
            // and only the difference is checked.
            int bag = Store.Equipment(user).Count;
            Packet reply = Purchase(game, SpecialEquip, 8, ten: true, bought: 0);

            Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
            // Ten draws cost nine times 300, that is 2700, which leaves 300 of the 3000 diamonds.
            Assert.Equal(300, Store.FindAccount(user)!.Cash);
            JsonArray grants = reply.GetJSONArray(PurchaseShopItemMessage.Grants)!;
            Assert.Equal(10, grants.Count);
            Assert.Equal(bag + 10, Store.Equipment(user).Count);
            DrawOffer offer = Shop.Draws.Of(SpecialEquip)!;
            Assert.All(grants, g => Assert.True(ShopDrawer.Allows(offer, servers.Tables, g![PurchaseShopItemMessage.ItemIndex]!.GetValue<int>())));
            // The unique id in the reply must be that of a stored piece, or the client would hold
            // equipment the server does not know.
            Assert.All(grants, g => Assert.Contains(Store.Equipment(user), e => e.UniqueId == g![EquipKeys.GainedUid]!.GetValue<long>()));
            // The total sent for the used goods is the balance after payment, 300, and not the
            // 2700 spent.
            Assert.Equal(300, (int)reply.GetJSONArray(PurchaseShopItemMessage.UsedGoods)![0]![PurchaseShopItemMessage.ItemTotal]!);
        }
    }

    [Fact]
    public void Heroes_past_the_slots_come_with_no_unique_id_and_wait_in_the_mail_box()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Overflow1");
        using (game)
        {
            Goods.SaveCash(user, 3000);
            // Leaves one free slot of 50, whatever number of heroes the account starts with. The
            // same hero may be owned many times, so one index is enough to fill up.
            while (Store.Heroes(user).Count < 49)
            {
                Store.AddHero(user, 10073);
            }

            // Fixes the ten results so that their order can be checked: the first, 10073, takes
            // the last free slot and the other nine must go to the mail box.
            Shop.ForceNextDraw(user, [10073, 10253, 10283, 10303, 10313, 10463, 10663, 10693, 11053, 11093]);
            Packet reply = Purchase(game, LuxuryHire, 3, ten: true, bought: 0);

            JsonArray grants = reply.GetJSONArray(PurchaseShopItemMessage.Grants)!;
            Assert.Equal(10, grants.Count);
            // All ten heroes are listed in the reply, but only the one that found a slot has a
            // unique id above 0. The client can tell the waiting ones by that.
            Assert.Equal(1, grants.Count(g => (long)g![PurchaseShopItemMessage.HeroUid]! > 0));
            Assert.Equal(50, Store.Heroes(user).Count);
            IReadOnlyList<MailRow> mails = Mailbox.Of(Store).Mails(user, 0);
            // Reversing the mail list gives the order of the draw, so this checks both that no
            // hero is lost and that they were posted in turn.
            Assert.Equal([10253, 10283, 10303, 10313, 10463, 10663, 10693, 11053, 11093], mails.Reverse().Select(m => m.ItemIndex));
            Assert.All(mails, m => Assert.Equal((GiftKind.Hero, MailSource.DrawOverflow), (m.Kind, m.Source)));
        }
    }

    [Fact]
    public void The_servers_own_bought_count_holds_and_a_disagreement_is_logged()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Counter1");
        using (game)
        {
            Goods.SaveCash(user, 10_000);
            // The reply carries the count after the purchase, so the first one answers 1.
            Assert.Equal(1, Purchase(game, GoldPack, 2, false, bought: 0).GetValueToInt(PurchaseShopItemMessage.BoughtKey));

            // The client claims none were bought: the server counts on from its own and says so in its log.
            Packet reply = Purchase(game, GoldPack, 2, false, bought: 0);
            Assert.Equal(2, reply.GetValueToInt(PurchaseShopItemMessage.BoughtKey));
            // The wording is part of the check: a change to the log message has to be made here
            // too. The server's number is its count before the second purchase, 1.
            Assert.Contains(Shop.Warnings, w => w.Contains($"player {user} counts 0 purchases of offer {GoldPack}, the server 1", StringComparison.Ordinal));
            Assert.Equal(2, Catalogue(game).Single(b => b.Index == GoldPack).Bought);
        }
    }

    [Fact]
    public void The_catalogue_lists_every_offer_and_package_with_the_seconds_of_their_periods()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Browser1");
        using (game)
        {
            Packet reply = Send(game, Body(GetShopItemListMessage.Request, []));
            JsonArray items = reply.GetJSONArray(GetShopItemListMessage.Items)!;
            // Nothing is filtered out: each row of the shop table has to be in the list, also
            // those this account could not buy.
            Assert.Equal(servers.Tables.Get<ShopTable>().Rows.Count(), items.Count);
            JsonObject daily = items.OfType<JsonObject>().Single(i => (int)i[GetShopItemListMessage.ShopIndex]! == GoldPack);
            // A daily limit ends at most 86,400 seconds from now. Zero is not accepted, because at
            // the very end of a period the next one has already begun.
            Assert.InRange((long)daily[GetShopItemListMessage.LimitEndsIn]!, 1, 86_400);
            // Only the presence of the key is checked for mileage offers, not its value.
            Assert.All(items.OfType<JsonObject>().Where(i => (int)i[GetShopItemListMessage.Category]! == (int)ShopType.eMileage), i => Assert.True(i.ContainsKey(GetShopItemListMessage.ExpiresIn)));
            Assert.NotEmpty(reply.GetJSONArray(GetShopItemListMessage.Packages)!);
            Assert.Equal(ShopPeriods.MileageSeason, reply.GetValueToInt(GetShopItemListMessage.MileageShopTime));
        }
    }

    [Fact]
    public void A_bought_buff_whose_row_is_missing_still_marks_the_offer_and_is_logged()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Buffer1");
        using (game)
        {
            Goods.SaveCash(user, 1000);
            // Kept before the row is overwritten, so that the finally block can put it back.
            int buff = servers.Tables.Get<ShopTable>().FindShopInfo(Booster)!.product_index;
            ShopInfo row = servers.Tables.Get<ShopTable>().FindShopInfo(Booster)!;
            // Changes the row in the tables the server itself reads, which is why the purchase
            // below meets a buff that does not exist.
            row.product_index = 987_654;
            try
            {
                Packet reply = Purchase(game, Booster, 2, false, 0);
                // The missing buff does not turn the purchase down: the status is 0 and the offer
                // counts as bought once, and the warning is the only trace of the gap.
                Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
                Assert.Equal(1, reply.GetValueToInt(PurchaseShopItemMessage.BoughtKey));
                Assert.Contains(Shop.Warnings, w => w.Contains("buff 987654, which has no row", StringComparison.Ordinal));
            }
            finally
            {
                // Runs also when an assertion fails, so the tables are not left with the made-up
                // buff.
                row.product_index = buff;
            }
        }
    }

    [Fact]
    public void The_test_stores_receipt_grants_the_offer_and_its_vip_points_once()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Payer1");
        using (game)
        {
            // The starting balance is read, not assumed, because only the 60 diamonds added by the
            // offer matter.
            long cash = Store.FindAccount(user)!.Cash;
            Packet reply = Cash(game, Diamonds60, 4, "test-abc123");
            Assert.Equal(0, reply.GetValueToInt(PurchaseShopItemMessage.Status));
            Assert.Equal(cash + 60, Store.FindAccount(user)!.Cash);
            Assert.Equal(10, reply.GetValueToInt(PurchaseShopItemMessage.VipPoint));

            // Taken after the first grant, so it covers both refusals that follow: the same
            // receipt a second time, and one without the test store's prefix. Neither may add
            // diamonds or points.
            string before = Snapshot(user);
            Assert.Equal(ShopErrorCode.ReceiptUsed, Cash(game, Diamonds60, 4, "test-abc123").GetValueToInt(ReplyKeys.Error));
            Assert.Equal(ShopErrorCode.BadReceipt, Cash(game, Diamonds60, 4, "store-abc").GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void A_package_grants_its_contents_with_their_kinds_and_its_presents()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Packer1");
        using (game)
        {
            PackageContent content = Shop.Packages.Of(PresentPackage)!;
            Packet reply = Cash(game, PresentPackage, 1, "test-pkg1");
            JsonArray grants = reply.GetJSONArray(PurchaseShopItemMessage.Grants)!;
            // The kinds must match in order as well as in number, since the two lists are compared
            // place by place.
            Assert.Equal(content.Grants.Select(g => (int)g.Type), grants.Select(g => (int)g![PurchaseCashItemMessage.GrantTypeKey]!));
            // A single purchase makes all the presents of the package available to send, and the
            // catalogue is where the client learns how many are left.
            Assert.Equal(content.Presents, Catalogue(game).Single(b => b.Index == PresentPackage).Presents);
        }
    }

    /// <summary>
    /// The first text has no arm in the test's switch and falls to the default, which is a valid
    /// receiver and letter. What makes it fail is the purchase that is left out for it.
    /// </summary>
    public static TheoryData<string, int> PresentRefusals => new()
    {
        { "no present left", ShopErrorCode.NoPresentLeft },
        { "a receiver who does not exist", ShopErrorCode.NoReceiver },
        { "the sender as receiver", ShopErrorCode.NoReceiver },
        { "a letter too long", ShopErrorCode.LetterTooLong },
    };

    [Theory]
    [MemberData(nameof(PresentRefusals))]
    public void A_present_the_server_does_not_allow_is_refused_and_changes_nothing(string what, int error)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Giver1");
        (long stranger, LoopbackClient other) = CreatedAccount(servers, "device-2", "Taker1");
        long friend = Store.SampleAccounts()[0];
        ((IFriendStore)Store).AddFriends(user, friend);
        using (game)
        using (other)
        {
            // The package brings the presents with it. The other cases need one in hand, or they
            // would be refused for the lack of a present and not for the rule they test.
            if (what != "no present left")
            {
                Cash(game, PresentPackage, 1, "test-gift1");
            }

            (long receiver, string letter) = what switch
            {
                "a receiver who does not exist" => (987_654_321L, "hi"),
                "the sender as receiver" => (user, "hi"),
                "a letter too long" => (friend, new string('a', SendPresentMessage.MaxLetterLength + 1)),
                _ => (friend, "hi"),
            };
            // Covers the sender and both possible receivers, with their mail boxes, so a present
            // delivered to the wrong player would show as well. The letter case uses one character
            // more than the limit, the shortest that must be refused.
            string before = Snapshot(user) + Snapshot(friend) + Snapshot(stranger) + MailOf(friend) + MailOf(stranger);
            // The first argument is the client's own count of presents. It claims 3 even when no
            // package was bought, so that refusal can only come from the server's count.
            Packet reply = Send(game, Body(SendPresentMessage.Request, new SendPresentMessage(3, receiver, 1, PresentPackage, letter).ToBody()));
            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user) + Snapshot(friend) + Snapshot(stranger) + MailOf(friend) + MailOf(stranger));
        }
    }

    [Fact]
    public void A_present_goes_to_the_receivers_mail_box_and_counts_off_the_servers_presents()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Giver2");
        long friend = Store.SampleAccounts()[0];
        ((IFriendStore)Store).AddFriends(user, friend);
        using (game)
        {
            Cash(game, PresentPackage, 1, "test-gift2");
            // Read back from the server, so the check below holds for a package with any number of
            // presents.
            int left = Catalogue(game).Single(b => b.Index == PresentPackage).Presents;

            // The client claims more than it has: the server's count holds.
            Assert.Equal(0, Send(game, Body(SendPresentMessage.Request, new SendPresentMessage(99, friend, 1, PresentPackage).ToBody())).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(left - 1, Catalogue(game).Single(b => b.Index == PresentPackage).Presents);
            IReadOnlyList<MailRow> mails = Mailbox.Of(Store).Mails(friend, 0);
            // Each item of the package's present part becomes a mail of its own; reversed, the
            // list follows the order in which the package names them.
            Assert.Equal(Shop.Packages.Of(PresentPackage)!.Present.Select(p => p.Item), mails.Reverse().Select(m => m.ItemIndex));
            Assert.All(mails, m => Assert.Equal(("Giver2", MailSource.GoodsFromPlayer, GiftKind.Item), (m.Sender, m.Source, m.Kind)));
        }
    }

    [Fact]
    public void A_present_with_a_letter_reaches_a_player_found_by_nickname_who_reads_the_sender_apart_and_takes_the_goods_once()
    {
        // No friendship: the gift screen also sends to a player found by nickname.
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Giver3");
        (long friend, LoopbackClient other) = CreatedAccount(servers, "device-2", "Taker3");
        using (game)
        using (other)
        {
            Cash(game, PresentPackage, 1, "test-gift3");
            var present = new SendPresentMessage(1, friend, 1, PresentPackage).ToBody();
            // The letter holds a comma, a line break, quotes and a character outside ASCII. The
            // comma matters most, as the box puts one between the sender's name and the letter.
            present[SendPresentMessage.LetterKey] = LetterText.Encode("Hi, you,\n \"friend\" \u3171");
            Assert.Equal(0, Send(game, Body(SendPresentMessage.Request, present)).GetValueToInt(ReplyKeys.Error));

            JsonArray box = Send(other, Body(GetGiftBoxMessage.Request, [])).GetJSONArray(GetGiftBoxMessage.Gifts)!;
            // The letter is a gift of its own, apart from the goods, and exactly one is expected.
            JsonNode letter = box.Single(g => (int)g![GetGiftBoxMessage.Kind]! == (int)GiftKind.GiftCard)!;
            Assert.Equal("Giver3," + LetterText.Encode("Hi, you,\n \"friend\" \u3171"), (string)letter[GetGiftBoxMessage.Message]!);
            Assert.Equal(PresentPackage, (int)letter[GetGiftBoxMessage.SourceIndex]!);
            MailRow kept = Mailbox.Of(Store).FindMail(friend, (long)letter[GetGiftBoxMessage.Uid]!)!;
            // The store keeps the sender and the decoded text in separate fields; they are joined
            // and encoded only for the message sent to the client.
            Assert.Equal(("Giver3", "Hi, you,\n \"friend\" \u3171"), (kept.Sender, kept.Text));

            foreach (JsonNode? gift in box)
            {
                long uid = (long)gift![GetGiftBoxMessage.Uid]!;
                Assert.Equal(0, Send(other, Body(TakeGiftMessage.Request, new TakeGiftMessage(uid).ToBody())).GetValueToInt(TakeGiftMessage.Status));
                // The second request for the same gift must answer 1, so goods cannot be taken
                // twice. The loop covers the letter too, which is taken like any other gift.
                Assert.Equal(1, Send(other, Body(TakeGiftMessage.Request, new TakeGiftMessage(uid).ToBody())).GetValueToInt(TakeGiftMessage.Status));
            }

            Assert.Empty(Send(other, Body(GetGiftBoxMessage.Request, [])).GetJSONArray(GetGiftBoxMessage.Gifts)!);
        }
    }

    /// <summary>
    /// Rows are compared by their text form, so a difference is noticed only if a row's ToString
    /// shows it.
    /// </summary>
    private string MailOf(long user) => string.Join(";", Mailbox.Of(Store).Mails(user, 0));

    /// <summary>
    /// Returns the reply without checking it, because refusals are sent through here too. The last
    /// argument is the number of purchases the client believes it has made, which need not be true.
    /// </summary>
    private Packet Purchase(LoopbackClient game, int index, int category, bool ten, int bought) =>
        Send(game, Body(PurchaseShopItemMessage.Request, new PurchaseShopItemMessage(index, category, ten ? 1 : 0, bought).ToBody()));

    private static Packet Cash(LoopbackClient game, int index, int category, string receipt) =>
        Send(game, Body(PurchaseCashItemMessage.Request, new PurchaseCashItemMessage(index, category, receipt).ToBody()));

    /// <summary>
    /// Asks the server anew on each call and reads the bought entries, not the list of offers.
    /// Callers pick theirs with Single, so an offer that is absent or listed twice fails the test.
    /// </summary>
    private static List<(int Index, int Bought, int Presents)> Catalogue(LoopbackClient game) =>
        [.. Send(game, Body(GetShopItemListMessage.Request, [])).GetJSONArray(GetShopItemListMessage.BoughtItems)!.OfType<JsonObject>()
            .Select(b => ((int)b[GetShopItemListMessage.ShopIndex]!, (int)b[GetShopItemListMessage.Bought]!, (int)b[GetShopItemListMessage.PresentsLeft]!))];

    /// <summary>
    /// Uses the limit up and returns the purchase that should then be refused. The claimed count n
    /// rises with the server's own, so no disagreement is logged; three gold packs at 100 diamonds
    /// take 300 of the balance.
    /// </summary>
    private (int, int, bool) Bought(LoopbackClient game, long user, int index, int times)
    {
        for (int n = 0; n < times; n++)
        {
            Assert.Equal(0, Purchase(game, index, index / 100, false, n).GetValueToInt(PurchaseShopItemMessage.Status));
        }

        return (index, index / 100, false);
    }

    private (int, int, bool) Short(long user, int index)
    {
        // One diamond less than the 300 the luxury hire costs, the closest balance that must still
        // be refused.
        Goods.SaveCash(user, 299);
        return (index, index / 100, false);
    }

    /// <summary>
    /// Leaves exactly the given number of free slots: with 9 free, a single piece would fit but a
    /// draw of ten would not. The currencies are set as well, so that the refusal comes from the
    /// slots and not from the price.
    /// </summary>
    private (int, int, bool) FillBag(long user, int free, int index, bool ten = false)
    {
        int slots = LocalServer.Handlers.Equipment.EquipmentRules.SlotsOf(Store, user);
        // Worn pieces take no slot, so only unworn ones are counted. The pieces added must count
        // as unworn, or the loop would not end.
        while (slots - Store.Equipment(user).Count(e => e.WornBy == 0) > free)
        {
            Store.AddEquip(user, new OwnedEquip(0, 50111, 1, 0));
        }

        ((IShopStore)Store).SaveCurrencies(user, 0, 10_000, 0, 10_000, 0);
        return (index, index / 100, ten);
    }

    private (int, int, bool) FillHeroes(long user, int index)
    {
        // Fills all 50 slots, so that even a single hero finds no room.
        while (Store.Heroes(user).Count < 50)
        {
            Store.AddHero(user, 10073);
        }

        return (index, index / 100, false);
    }

    /// <summary>
    /// Adds the items and the progress values under "shop." to the general snapshot. A new kind of
    /// shop record has to be added here, or the refusal tests would not see it change.
    /// </summary>
    private string Snapshot(long user) =>
        Handlers.GameLoopback.Snapshot(Store, user) + "|" + string.Join(",", Goods.Items(user)) + "|" + string.Join(",", ((IShopStore)Store).ProgressValues(user, "shop."));
}
