/*
 * Tests selling heroes, choosing a representative, buying hero and archive slots, and moving
 * heroes between hand and archive, by sending requests over loopback to servers started for the
 * test case. Conditions such as level, diamonds, slots, locks and decks are written straight to
 * the store, because the server must judge by those records and not by the numbers in the message.
 * Successful requests are checked in both the reply and the store. Refused ones compare the text
 * from Kept, taken after the arranging and before the request, with the same text afterwards.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Over loopback with the sample world's tables: sales, the representative, hero and archive slot purchases and moves
/// between hand and archive. The server prices and counts from its own records; every refusal changes nothing.
/// </summary>
public sealed class HeroStorageLoopbackTests : IAsyncLifetime
{
    // Sample heroes: grade 3 (1,800 gold) and grade 6.
    private const int GradeThree = 10073;
    /// <summary>
    /// Used where a hero is claimed as representative, so its price does not matter to these tests.
    /// </summary>
    private const int GradeSix = 10016;

    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The same store object seen through its battle interface, which is where SaveCash lives. The
    /// cast throws if the store in use does not implement both interfaces.
    /// </summary>
    private IBattleStore Goods => (IBattleStore)servers.Store;

    /// <summary>
    /// Runs before each test case on a new instance, so slots, diamonds and heroes left by one case
    /// never reach the next.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// Cases without an arm of their own in the switch are deck cases, and DeckOf turns their text
    /// into a number. The representative is answered with Locked here, while the archive move
    /// further down answers InDeck for it.
    /// </summary>
    [Theory]
    [InlineData("a locked hero", ServerErrorCode.Locked)]
    [InlineData("the representative", ServerErrorCode.Locked)]
    [InlineData("an archived hero", ServerErrorCode.NotAllowed)]
    [InlineData("a hero in deck 2", ServerErrorCode.InDeck)]
    [InlineData("a hero in deck 3", ServerErrorCode.InDeck)]
    [InlineData("a hero in the east defence deck", ServerErrorCode.InDeck)]
    [InlineData("a hero in the colosseum defence deck", ServerErrorCode.InDeck)]
    [InlineData("121 heroes", ServerErrorCode.BadRequest)]
    public void A_sale_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Seller1");
        using (game)
        {
            // A hero that could be sold on its own, listed before the faulty one, so a sale
            // carried out piece by piece would show up as a missing hero and extra gold.
            long free = Store.AddHero(user, GradeThree);
            long hero = Store.AddHero(user, GradeThree);
            // The faulty hero wears a piece, so a refusal that had already removed equipment would
            // also change the compared text.
            Store.AddEquip(user, new OwnedEquip(0, 20001, 1, hero));
            List<long> sold = [free, hero];
            switch (how)
            {
                case "a locked hero":
                    Store.SetHeroLocked(user, hero, true);
                    break;
                case "the representative":
                    // Written under the key the server reads, which makes this hero the
                    // representative without putting it in a deck; a deck place would bring the
                    // InDeck rule into play.
                    Store.SaveProgressValue(user, HeroProtection.RepresentativeKey, hero);
                    break;
                case "an archived hero":
                    Store.SaveHeroesArchived(user, [hero], true);
                    break;
                case "121 heroes":
                    // 120 new heroes and the prepared one make 121, one more than the sale that
                    // succeeds in the next test.
                    sold = [.. Enumerable.Range(0, 120).Select(_ => Store.AddHero(user, GradeThree)), hero];
                    break;
                default:
                    Store.SaveDeck(user, DeckOf(how), [hero, 0, 0, 0, 0]);
                    break;
            }

            string before = Kept(user);

            // Every hero in the list is the grade-3 card, so repeating its index keeps the indexes
            // right and leaves the arranged condition as the only fault.
            Packet reply = Send(game, SellCardMessage.Request, new SellCardMessage(sold, [.. sold.Select(_ => GradeThree)]).ToBody());

            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Kept(user));
        }
    }

    /// <summary>
    /// 120 heroes is the largest sale tried that must succeed: 120 * 1,800 = 216,000 gold, found in
    /// the reply and in the balance.
    /// </summary>
    [Fact]
    public void A_sale_of_120_pays_each_grade_and_takes_what_the_heroes_wore()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Seller2");
        using (game)
        {
            List<long> sold = [.. Enumerable.Range(0, 120).Select(_ => Store.AddHero(user, GradeThree))];
            long piece = Store.AddEquip(user, new OwnedEquip(0, 20001, 1, sold[0]));
            // Wearer 0 means nobody wears the piece, so the sale must leave it alone.
            long kept = Store.AddEquip(user, new OwnedEquip(0, 20001, 1, 0));
            long gold = Store.FindAccount(user)!.Gold;

            Packet reply = Send(game, SellCardMessage.Request, new SellCardMessage(sold, [.. sold.Select(_ => GradeThree)]).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(120 * 1_800, reply.GetValueToLong(SellCardMessage.GetGold));
            Assert.Equal(gold + (120 * 1_800), Store.FindAccount(user)!.Gold);
            Assert.DoesNotContain(Store.Heroes(user), h => sold.Contains(h.UniqueId));
            // Compares the whole list of pieces, which also relies on a new account starting with
            // none.
            Assert.Equal([kept], Store.Equipment(user).Select(e => e.UniqueId));
            // Makes sure the two pieces got different ids; with equal ids the check above could
            // not tell which of them was left.
            Assert.NotEqual(kept, piece);
        }
    }

    /// <summary>
    /// An archived hero is the player's own, yet it is answered with NotOwned like a stranger's:
    /// for this request only heroes at hand count.
    /// </summary>
    [Theory]
    [InlineData("an archived hero", ServerErrorCode.NotOwned)]
    [InlineData("another account's hero", ServerErrorCode.NotOwned)]
    public void A_representative_that_is_not_an_own_hero_at_hand_is_refused(string how, int error)
    {
        (long other, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other1");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Leader2");
        using (game)
        {
            long archived = Store.AddHero(user, GradeSix);
            Store.SaveHeroesArchived(user, [archived], true);
            // The other account's hero is added only in the case that needs it, and before the
            // baseline is taken.
            long claimed = how == "an archived hero" ? archived : Store.AddHero(other, GradeSix);
            string before = Kept(user) + "#" + HeroProtection.Representative(Store, user);

            Assert.Equal(error, Send(game, SetRepresentativeCardMessage.Request, new SetRepresentativeCardMessage(claimed).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Kept(user) + "#" + HeroProtection.Representative(Store, user));
        }
    }

    // Sample levels: a unit of 20 diamonds up to level 9, 30 from level 10, 40 from 20; 50 bought slots at level 1, 60 from 10.
    [Theory]
    [InlineData(1, 0, 100, 5)]
    [InlineData(1, 45, 100, 50)]
    [InlineData(10, 0, 150, 5)]
    [InlineData(10, 55, 150, 60)]
    [InlineData(25, 20, 200, 25)]
    public void A_hero_slot_purchase_costs_five_units_of_the_level_and_adds_up_to_its_limit(int level, int bought, int price, int total)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Slots1");
        using (game)
        {
            Store.SaveProgress(user, level, 0);
            // Starts the count just below the limit in two cases: 45 + 5 reaches 50 at level 1 and
            // 55 + 5 reaches 60 at level 10, so a purchase that lands exactly on the limit is
            // allowed.
            Store.SaveProgressValue(user, HeroSlots.BoughtKey, bought);
            // Enough for the dearest case, 5 * 40 = 200 at level 25, so diamonds never decide the
            // outcome here.
            Goods.SaveCash(user, 1_000);

            // The client's slots and diamonds are its belief: the server reads its own.
            Packet reply = Send(game, BuyCardSlotMessage.Request, new BuyCardSlotMessage(999, 999_999).ToBody());

            Assert.Equal((0, BuyCardSlotMessage.StatusBought), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(BuyCardSlotMessage.Status)));
            // At level 25 with 20 slots bought, the price is 5 * 40 = 200, which leaves 800
            // diamonds and 25 slots. The total counts bought slots only, not the ones the level
            // gives.
            Assert.Equal((price, 1_000 - price, total), (reply.GetValueToInt(BuyCardSlotMessage.UseCash), reply.GetValueToInt(BuyCardSlotMessage.TotalCash), reply.GetValueToInt(BuyCardSlotMessage.TotalCardSlotBonus)));
            Assert.Equal((1_000 - price, total), (Store.FindAccount(user)!.Cash, HeroSlots.Bought(Store, user)));
        }
    }

    /// <summary>
    /// The two refusals are told in different ways: the limit comes as a status with error 0,
    /// missing diamonds as the error NotAllowed.
    /// </summary>
    [Theory]
    [InlineData("the limit reached", 0, BuyCardSlotMessage.StatusMaxSlot)]
    [InlineData("99 diamonds", ServerErrorCode.NotAllowed, 0)]
    public void A_hero_slot_purchase_past_the_limit_or_without_diamonds_changes_nothing(string how, int error, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Slots2");
        using (game)
        {
            Store.SaveProgressValue(user, HeroSlots.BoughtKey, how == "the limit reached" ? 50 : 0);
            // 99 is one short of the 100 a purchase costs at level 1. The message still claims
            // 1,000, so the refusal has to come from the server's own count.
            Goods.SaveCash(user, how == "99 diamonds" ? 99 : 1_000);
            string before = Kept(user);

            Packet reply = Send(game, BuyCardSlotMessage.Request, new BuyCardSlotMessage(0, 1_000).ToBody());

            Assert.Equal((error, status), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(BuyCardSlotMessage.Status)));
            Assert.Equal(before, Kept(user));
        }
    }

    // Sample archive: slots 10, 20, ... 100 at 50, 100, ... 500 diamonds; the limit is 100.
    [Theory]
    [InlineData(0, 50, 10)]
    [InlineData(10, 100, 20)]
    [InlineData(15, 100, 20)]
    [InlineData(90, 500, 100)]
    public void An_archive_slot_purchase_reaches_the_next_listed_slot_at_its_price(int current, int price, int total)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Archive1");
        using (game)
        {
            // The value 15 lies between two listed slots. The purchase goes to the next listed
            // one, 20 at 100 diamonds, and does not add ten to make 25.
            Store.SaveProgressValue(user, HeroSlots.ArchiveKey, current);
            // Covers the dearest step, 500 diamonds from 90 to 100 slots, with 100 left over.
            Goods.SaveCash(user, 600);

            Packet reply = Send(game, AddCardArchiveSlotMessage.Request, new AddCardArchiveSlotMessage(999, 999_999).ToBody());

            Assert.Equal((0, AddCardArchiveSlotMessage.StatusBought), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(AddCardArchiveSlotMessage.Status)));
            Assert.Equal((price, 600 - price, total), (reply.GetValueToInt(AddCardArchiveSlotMessage.UseCash), reply.GetValueToInt(AddCardArchiveSlotMessage.TotalCash), reply.GetValueToInt(AddCardArchiveSlotMessage.TotalArchiveSlot)));
            Assert.Equal((600 - price, total), (Store.FindAccount(user)!.Cash, HeroSlots.Archive(Store, user)));
        }
    }

    /// <summary>
    /// The reverse of the hero slot replies: here the limit is the error NotAllowed, and missing
    /// diamonds are a status with error 0. 49 is one short of the first step's price of 50.
    /// </summary>
    [Theory]
    [InlineData("no further slot", 100, 1_000, ServerErrorCode.NotAllowed, 0)]
    [InlineData("49 diamonds", 0, 49, 0, AddCardArchiveSlotMessage.StatusNotEnoughCash)]
    public void An_archive_slot_purchase_at_the_limit_or_without_diamonds_changes_nothing(string how, int current, int cash, int error, int status)
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Archive2");
        using (game)
        {
            Store.SaveProgressValue(user, HeroSlots.ArchiveKey, current);
            Goods.SaveCash(user, cash);
            string before = Kept(user);

            Packet reply = Send(game, AddCardArchiveSlotMessage.Request, new AddCardArchiveSlotMessage(current, cash).ToBody());

            // Uses Assert.True so that the case text can be given as the failure message; how has
            // no other part in this test.
            Assert.True((error, status) == (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(AddCardArchiveSlotMessage.Status)), how);
            Assert.Equal(before, Kept(user));
        }
    }

    [Fact]
    public void Heroes_move_into_the_archive_and_back_within_the_capacities_and_the_account_reply_tells_the_slots()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Mover1");
        using (game)
        {
            // Exactly as many archive slots as heroes to be moved, so filling the archive to its
            // last place must be allowed.
            Store.SaveProgressValue(user, HeroSlots.ArchiveKey, 10);
            Store.SaveProgressValue(user, HeroSlots.BoughtKey, 5);
            List<long> ten = [.. Enumerable.Range(0, 10).Select(_ => Store.AddHero(user, GradeThree))];
            // A lock stops a sale but not a move: this hero goes into the archive and is among the
            // three that come back.
            Store.SetHeroLocked(user, ten[0], true);

            Assert.Equal(0, Send(game, ArchiveCardMessage.Request, new ArchiveCardMessage(ten).ToBody()).GetValueToInt(ReplyKeys.Error));
            // Compares in sequence, so it also relies on the store listing heroes in the order
            // they were added.
            Assert.Equal(ten, Store.Heroes(user).Where(h => h.Archived).Select(h => h.UniqueId));

            Assert.Equal(0, Send(game, ArchiveCardMessage.UnArchiveRequest, new ArchiveCardMessage(ten[..3]).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(ten[3..], Store.Heroes(user).Where(h => h.Archived).Select(h => h.UniqueId));

            // The account reply carries the slots the server keeps.
            Packet main = Send(game, MainRequest(user, Store.OpenSession(user)));
            // csb carries the 5 bought slots and cas the 10 archive slots. The second is the
            // capacity, not the seven heroes still archived.
            Assert.Equal((5, 10), (main.GetValueToInt("csb"), main.GetValueToInt("cas")));
        }
    }

    /// <summary>
    /// The flag chooses the direction of the move. NotOwned also covers own heroes on the wrong
    /// side, such as archiving one already archived or taking back one that is at hand.
    /// </summary>
    [Theory]
    [InlineData("past the archive's slots", true, ServerErrorCode.NotAllowed)]
    [InlineData("a deck member", true, ServerErrorCode.InDeck)]
    [InlineData("the representative", true, ServerErrorCode.InDeck)]
    [InlineData("another account's hero", true, ServerErrorCode.NotOwned)]
    [InlineData("a hero already archived", true, ServerErrorCode.NotOwned)]
    [InlineData("more than one side selects", true, ServerErrorCode.BadRequest)]
    [InlineData("a hero twice", true, ServerErrorCode.BadRequest)]
    [InlineData("nothing", true, ServerErrorCode.BadRequest)]
    [InlineData("past the hero slots", false, ServerErrorCode.NotAllowed)]
    [InlineData("a hero at hand", false, ServerErrorCode.NotOwned)]
    public void A_move_that_breaks_a_rule_is_refused_and_changes_nothing(string how, bool intoArchive, int error)
    {
        (long other, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Mover2");
        using (game)
        {
            // With 20 slots and one hero archived there is room for 19 more, so in cases that do
            // not lower the number the archive's size cannot be the reason for a refusal.
            Store.SaveProgressValue(user, HeroSlots.ArchiveKey, 20);
            long a = Store.AddHero(user, GradeThree);
            long b = Store.AddHero(user, GradeThree);
            long archived = Store.AddHero(user, GradeThree);
            Store.SaveHeroesArchived(user, [archived], true);
            // For the full archive, ten heroes join the one already there, 11 against a capacity
            // lowered to 10, while ten is still a permitted selection. Eleven in one move is
            // BadRequest although they would fit in the 20 slots.
            List<long> moved = how switch
            {
                "past the archive's slots" => [.. Enumerable.Range(0, 9).Select(_ => Store.AddHero(user, GradeThree)), .. Prepared(() => Store.SaveProgressValue(user, HeroSlots.ArchiveKey, 10), [a])],
                "a deck member" => Prepared(() => Store.SaveDeck(user, 102, [a, 0, 0, 0, 0]), [a, b]),
                "the representative" => Prepared(() => Store.SaveProgressValue(user, HeroProtection.RepresentativeKey, b), [a, b]),
                "another account's hero" => [a, Store.AddHero(other, GradeThree)],
                "a hero already archived" => [a, archived],
                "more than one side selects" => [.. Enumerable.Range(0, 11).Select(_ => Store.AddHero(user, GradeThree))],
                "a hero twice" => [a, a],
                "nothing" => [],
                "past the hero slots" => Prepared(() => FillHand(user), [archived]),
                _ => [a],
            };
            // Taken once the switch has added heroes and changed slots or decks, all of which
            // belong to the expected state.
            string before = Kept(user) + "#" + Kept(other);

            PacketType type = intoArchive ? ArchiveCardMessage.Request : ArchiveCardMessage.UnArchiveRequest;
            Assert.Equal(error, Send(game, type, new ArchiveCardMessage(moved).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Kept(user) + "#" + Kept(other));
        }
    }

    /// <summary>
    /// Gives the deck number for the sale cases. Any text not listed ends at 103, so a new case
    /// that falls into the default branch of the sale test needs an arm here too.
    /// </summary>
    private static int DeckOf(string how) => how switch
    {
        "a hero in deck 2" => 2,
        "a hero in deck 3" => 3,
        "a hero in the east defence deck" => 101,
        _ => 103,
    };

    /// <summary>
    /// Runs the arrangement and hands back the list it was given, already built by then, so a case
    /// can be written as one expression in the switch.
    /// </summary>
    private static List<long> Prepared(Action arrange, List<long> moved)
    {
        arrange();
        return moved;
    }

    // Heroes at hand up to the level's slots (50 at level 1), so none more may come back.
    private void FillHand(long user)
    {
        // Archived heroes take no place at hand and are left out, so the hero waiting in the
        // archive is not counted. The loop adds nothing if 50 are already there, and it ignores
        // bought slots, so the account must have none.
        int onHand = Store.Heroes(user).Count(h => !h.Archived);
        for (int i = onHand; i < 50; i++)
        {
            Store.AddHero(user, GradeThree);
        }
    }

    // The account with its heroes, pieces, decks, diamonds, the representative and the slots the server keeps.
    private string Kept(long user) =>
        Snapshot(Store, user) + "|" + HeroProtection.Representative(Store, user) + "|" + HeroSlots.Bought(Store, user) + "|" + HeroSlots.Archive(Store, user);
}
