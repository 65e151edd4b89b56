/*
 * Exercises enchantment, decks, the hero book, locks and the representative by sending game
 * requests over loopback and comparing the reply with what the store holds afterwards. xUnit
 * builds a new instance for each test case, so InitializeAsync gives the case its own running
 * servers and DisposeAsync takes them down. A test arranges its account directly through Store,
 * sends one or more packets as the client, then reads Store again. Refusal tests take a Snapshot
 * string after all arranging and just before sending, and expect the same string once the error
 * has come back. The small helpers at the end build message bodies and find or prepare heroes
 * whose state the tests count on.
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
/// Over loopback against the servers with the sample world's tables: enchantment, decks and the hero book. The server
/// decides from its own records; every refusal answers with its error and leaves the database as it was.
/// </summary>
public sealed class HeroRulesLoopbackTests : IAsyncLifetime
{
    // Sample heroes: grade 3 (max level 50, group 7), another grade 3 (group 28), grade 6 (group 1), grade 4 (group 65).
    private const int GradeThree = 10073;
    private const int OtherGradeThree = 10283;
    private const int GradeSix = 10016;
    /// <summary>
    /// Group 65 lies past the first 64-bit word of the hero book: 65 / 64 gives word 1 and 65 % 64
    /// gives bit 1. The deck test also uses this card as a member of a third group.
    /// </summary>
    private const int SecondWordGroupCard = 10654;

    // A level-1 grade-3 material gives 480 experience and costs a grade-3 hero 900 gold; a grade-6 one 1,860 and 1,800.
    private const int GradeThreeExp = 480;
    private const int GradeThreePrice = 900;
    private const int GradeSixPrice = 1_800;

    // The accumulated experience of levels 49 and 50 on the grade-3 curve: a grade-3 hero's cap is level 50.
    private const int GradeThreeLevel49Exp = 244_464;
    private const int GradeThreeCapExp = 259_504;

    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test body, so tests may
    /// use it without a check.
    /// </summary>
    private LocalServers servers = null!;

    /// <summary>
    /// Reads the running server's own store, so arrangements made here are seen by the next request
    /// and assertions look at kept records, not only at replies.
    /// </summary>
    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// The rules need the game tables, so a missing patch folder stops the test at once with a hint
    /// to build, instead of failing later on an unexplained answer.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    /// <summary>
    /// Guards the starting point other tests lean on: six starter heroes, three in use and three
    /// free. Spare can only find a hero while some starter heroes stay outside the decks.
    /// </summary>
    [Fact]
    public void A_new_account_has_spares_to_enchant_with_beside_its_deck()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Starter1");
        using (game)
        {
            IReadOnlySet<long> inDeck = Store.HeroesInUse(user);
            Assert.Equal(3, inDeck.Count);
            Assert.Equal(3, Store.Heroes(user).Count(h => !inDeck.Contains(h.UniqueId)));
        }
    }

    /// <summary>
    /// Three grade-3 materials on a fresh grade-3 hero give 3 * 480 = 1,440 experience for 3 * 900
    /// = 2,700 gold. The expected total equals the gain alone, so the spare has to start at zero
    /// experience.
    /// </summary>
    [Fact]
    public void An_enchantment_raises_the_hero_and_takes_the_materials_what_they_wore_and_the_gold()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Enchanter1");
        using (game)
        {
            long main = Spare(user, GradeThree);
            // The third material is the same card as the main hero. That is allowed, because
            // heroes are told apart by unique id and not by card index.
            long[] materials = [Store.AddHero(user, OtherGradeThree), Store.AddHero(user, OtherGradeThree), Store.AddHero(user, GradeThree)];
            // The last argument is the wearer, so this piece sits on the first material and has to
            // disappear with it.
            Store.AddEquip(user, new OwnedEquip(0, 20001, 1, materials[0]));
            // Taken before the request, since the price is proved by the difference between this
            // balance and the one kept afterwards.
            long gold = Store.FindAccount(user)!.Gold;

            Packet reply = Send(game, SynthesisCardMessage.Request, Enchant(main, GradeThree, materials, [OtherGradeThree, OtherGradeThree, GradeThree]));

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(SynthesisCardMessage.StatusDone, reply.GetValueToInt(SynthesisCardMessage.Status));
            // Looked up again by unique id, because the value to check is the one kept by the
            // server; the reply is then compared with it.
            OwnedHero raised = Store.Heroes(user).Single(h => h.UniqueId == main);
            Assert.Equal(3 * GradeThreeExp, raised.Exp);
            Assert.Equal(raised.Exp, reply.GetValueToLong(SynthesisCardMessage.CardExp));
            Assert.Equal(raised.Level, reply.GetValueToInt(SynthesisCardMessage.CardLevel));
            Assert.True(raised.Level > 1);
            Assert.Equal(3 * GradeThreePrice, reply.GetValueToLong(SynthesisCardMessage.UseGold));
            Assert.Equal(gold - (3 * GradeThreePrice), Store.FindAccount(user)!.Gold);
            Assert.Equal(Store.FindAccount(user)!.Gold, reply.GetValueToLong(SynthesisCardMessage.TotalGold));
            Assert.DoesNotContain(Store.Heroes(user), h => materials.Contains(h.UniqueId));
            // Checks the wearer's id and not the piece's own, so it fails if equipment is left
            // pointing at a hero that no longer exists.
            Assert.DoesNotContain(Store.Equipment(user), e => e.WornBy == materials[0]);
        }
    }

    /// <summary>
    /// Ten grade-6 materials give 10 * 1,860 = 18,600 experience, while the hero is only 15,040
    /// short of its cap. The sum, 244,464 + 18,600 = 263,064, is cut to 259,504 and the surplus
    /// 3,560 is lost, yet the price stays 10 * 1,800 = 18,000 gold.
    /// </summary>
    [Fact]
    public void An_enchantment_past_the_cap_stops_at_the_maximum_level_and_its_experience_and_charges_every_material_sent()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Capper1");
        using (game)
        {
            long main = NearTheCap(user);
            List<long> materials = Enumerable.Range(0, 10).Select(_ => Store.AddHero(user, GradeSix)).ToList();
            // Has to follow NearTheCap, which itself adds gold; an earlier reading would spoil the
            // difference checked below.
            long gold = Store.FindAccount(user)!.Gold;

            Packet reply = Send(game, SynthesisCardMessage.Request, Enchant(main, GradeThree, materials, materials.Select(_ => GradeSix).ToList()));

            Assert.Equal(SynthesisCardMessage.StatusDone, reply.GetValueToInt(SynthesisCardMessage.Status));
            OwnedHero capped = Store.Heroes(user).Single(h => h.UniqueId == main);
            // Level and experience are compared as one pair, so a failure shows both. The cast
            // narrows a long, which holds here because the cap is far below the int limit.
            Assert.Equal((50, GradeThreeCapExp), (capped.Level, (int)capped.Exp));
            Assert.Equal((50, GradeThreeCapExp), (reply.GetValueToInt(SynthesisCardMessage.CardLevel), reply.GetValueToInt(SynthesisCardMessage.CardExp)));
            Assert.Equal(gold - (10 * GradeSixPrice), Store.FindAccount(user)!.Gold);

            // At the cap the hero takes no more.
            long more = Store.AddHero(user, GradeThree);
            // Taken after the extra hero was added, so that hero is part of the expected state and
            // must still be there once the request is refused.
            string before = Snapshot(Store, user);
            // A single valid, owned material is sent with the right card indexes, which leaves the
            // capped main hero as the reason for the refusal.
            Assert.Equal(ServerErrorCode.BadRequest, Send(game, SynthesisCardMessage.Request, Enchant(main, GradeThree, [more], [GradeThree])).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(Store, user));
        }
    }

    /// <summary>
    /// Six grade-6 materials cost 6 * 1,800 = 10,800 gold, more than a new account holds. The case
    /// depends on that starting balance: if new accounts were given more gold, the enchantment
    /// would succeed and the test would fail.
    /// </summary>
    [Fact]
    public void Short_gold_is_status_one_and_changes_nothing()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Poor1");
        using (game)
        {
            long main = Spare(user, GradeThree);
            List<long> materials = Enumerable.Range(0, 6).Select(_ => Store.AddHero(user, GradeSix)).ToList();
            Store.SellHeroes(user, [], 0);
            string before = Snapshot(Store, user);

            Packet reply = Send(game, SynthesisCardMessage.Request, Enchant(main, GradeThree, materials, materials.Select(_ => GradeSix).ToList()));

            // Lack of gold is not an error code. The reply carries error 0 and tells the shortfall
            // in its status, unlike the rule breaks in the next test.
            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(SynthesisCardMessage.StatusNotEnoughGold, reply.GetValueToInt(SynthesisCardMessage.Status));
            Assert.Equal(before, Snapshot(Store, user));
        }
    }

    /// <summary>
    /// The text picks an arm of the switch in the body and also names the case in the test output.
    /// The last case, fewer indexes than materials, is the default arm, so a mistyped text would
    /// silently run that request.
    /// </summary>
    [Theory]
    [InlineData("a locked material", ServerErrorCode.Locked)]
    [InlineData("the representative", ServerErrorCode.InDeck)]
    [InlineData("a material in deck 2", ServerErrorCode.InDeck)]
    [InlineData("a material in a defence deck", ServerErrorCode.InDeck)]
    [InlineData("someone else's material", ServerErrorCode.NotOwned)]
    [InlineData("someone else's main hero", ServerErrorCode.NotOwned)]
    [InlineData("121 materials", ServerErrorCode.BadRequest)]
    [InlineData("no material", ServerErrorCode.BadRequest)]
    [InlineData("a material twice", ServerErrorCode.BadRequest)]
    [InlineData("the main hero as material", ServerErrorCode.BadRequest)]
    [InlineData("a stale material card index", ServerErrorCode.BadRequest)]
    [InlineData("a stale main card index", ServerErrorCode.BadRequest)]
    [InlineData("fewer indexes than materials", ServerErrorCode.BadRequest)]
    public void An_enchantment_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        // The second account is needed only for its records in the store, so its connection is
        // closed before the first request under test.
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Enchanter1");
        using (game)
        {
            long main = Spare(user, GradeThree);
            // A material with nothing wrong with it. It goes first beside the faulty one in
            // several cases, so a server that consumed materials one by one before checking them
            // all would be caught by the snapshot.
            long free = Store.AddHero(user, OtherGradeThree);
            long other = Store.AddHero(user, OtherGradeThree);
            long theirs = Store.AddHero(otherUser, OtherGradeThree);
            long representative = HeroProtection.Representative(Store, user);
            // The representative is sent with its true card index; a wrong one would be refused as
            // BadRequest and hide the InDeck answer the case is about.
            int representativeIndex = Store.Heroes(user).Single(h => h.UniqueId == representative).CardIndex;
            // Only the chosen arm is evaluated, so just that case's lock or deck is written to the
            // store. The 121 ids count up from a real one and are mostly not owned, yet BadRequest
            // is expected, which requires the count to be judged before ownership.
            JsonObject body = how switch
            {
                "a locked material" => Prepared(() => Store.SetHeroLocked(user, other, true), Enchant(main, GradeThree, [free, other], [OtherGradeThree, OtherGradeThree])),
                "the representative" => Enchant(main, GradeThree, [free, representative], [OtherGradeThree, representativeIndex]),
                "a material in deck 2" => Prepared(() => Store.SaveDeck(user, 2, [other, 0, 0, 0, 0]), Enchant(main, GradeThree, [free, other], [OtherGradeThree, OtherGradeThree])),
                "a material in a defence deck" => Prepared(() => Store.SaveDeck(user, WorldConquestKeys.DefenceDeckBase + 3, [other, 0, 0, 0, 0]), Enchant(main, GradeThree, [free, other], [OtherGradeThree, OtherGradeThree])),
                "someone else's material" => Enchant(main, GradeThree, [free, theirs], [OtherGradeThree, OtherGradeThree]),
                "someone else's main hero" => Enchant(theirs, OtherGradeThree, [free], [OtherGradeThree]),
                "121 materials" => Enchant(main, GradeThree, Enumerable.Range(0, 121).Select(i => free + i).ToList(), Enumerable.Repeat(OtherGradeThree, 121).ToList()),
                "no material" => Enchant(main, GradeThree, [], []),
                "a material twice" => Enchant(main, GradeThree, [free, free], [OtherGradeThree, OtherGradeThree]),
                "the main hero as material" => Enchant(main, GradeThree, [free, main], [OtherGradeThree, GradeThree]),
                "a stale material card index" => Enchant(main, GradeThree, [free, other], [OtherGradeThree, GradeSix]),
                "a stale main card index" => Enchant(main, OtherGradeThree, [free], [OtherGradeThree]),
                _ => Enchant(main, GradeThree, [free, other], [OtherGradeThree]),
            };
            // Follows the switch because Prepared changes the store while the body is being built.
            // Both accounts are included, since a request naming someone else's hero could harm
            // the other side.
            string before = Snapshot(Store, user) + "#" + Snapshot(Store, otherUser);

            Assert.Equal(error, Send(game, SynthesisCardMessage.Request, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(Store, user) + "#" + Snapshot(Store, otherUser));
        }
    }

    /// <summary>
    /// Empty slots are sent as 0 in both lists, and the gaps at positions 0 and 2 must come back as
    /// sent: the deck is not closed up. The grade-6 hero also shows that one hero may stand in an
    /// attack deck and a defence deck together.
    /// </summary>
    [Fact]
    public void A_saved_deck_keeps_its_slots_and_a_defence_deck_is_kept_by_region()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Decker1");
        using (game)
        {
            long a = Spare(user, GradeThree);
            long b = Store.AddHero(user, GradeSix);
            long wide = Store.AddHero(user, SecondWordGroupCard);

            Packet attack = Send(game, SaveDeckMessage.Request, new SaveDeckMessage(2, [0, a, 0, b, wide], [0, GradeThree, 0, GradeSix, SecondWordGroupCard]).ToBody());
            // Region 1 is kept as deck DefenceDeckBase + 1 in the same store as the attack decks,
            // which is why Store.Deck can read both below.
            Packet defence = Send(game, SaveWCDefendDeckMessage.Request, new SaveWCDefendDeckMessage(1, [b, 0, 0, 0, 0], [GradeSix, 0, 0, 0, 0]).ToBody());

            Assert.Equal(0, attack.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(0, defence.GetValueToInt(ReplyKeys.Error));
            Assert.Equal([0, a, 0, b, wide], Store.Deck(user, 2));
            Assert.Equal([b, 0, 0, 0, 0], Store.Deck(user, WorldConquestKeys.DefenceDeckBase + 1));
        }
    }

    /// <summary>
    /// Attack and defence decks are sent by different messages, so ownership and the deck number
    /// are tried on both. Region 4 is the default arm of the switch and is reached by every text
    /// not listed there.
    /// </summary>
    [Theory]
    [InlineData("a hero not owned", ServerErrorCode.NotOwned)]
    [InlineData("two of one group", ServerErrorCode.BadRequest)]
    [InlineData("a hero twice", ServerErrorCode.BadRequest)]
    [InlineData("a stale card index", ServerErrorCode.BadRequest)]
    [InlineData("an empty deck", ServerErrorCode.BadRequest)]
    [InlineData("deck 4", ServerErrorCode.BadRequest)]
    [InlineData("four slots", ServerErrorCode.BadRequest)]
    [InlineData("a defence deck with a hero not owned", ServerErrorCode.NotOwned)]
    [InlineData("a defence deck for region 4", ServerErrorCode.BadRequest)]
    public void A_deck_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other2");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Decker1");
        using (game)
        {
            long a = Spare(user, GradeThree);
            // A different card of the same group as GradeThree, with its own unique id. Only the
            // one-hero-per-group rule can refuse the pair; the check for a repeated hero does not
            // apply.
            long sameGroup = Store.AddHero(user, 10074);
            long theirs = Store.AddHero(otherUser, GradeSix);
            (PacketType type, JsonObject body) = how switch
            {
                "a hero not owned" => Attack(1, [a, theirs, 0, 0, 0], [GradeThree, GradeSix, 0, 0, 0]),
                "two of one group" => Attack(1, [a, sameGroup, 0, 0, 0], [GradeThree, 10074, 0, 0, 0]),
                "a hero twice" => Attack(1, [a, a, 0, 0, 0], [GradeThree, GradeThree, 0, 0, 0]),
                "a stale card index" => Attack(1, [a, 0, 0, 0, 0], [GradeSix, 0, 0, 0, 0]),
                "an empty deck" => Attack(1, [0, 0, 0, 0, 0], [0, 0, 0, 0, 0]),
                "deck 4" => Attack(4, [a, 0, 0, 0, 0], [GradeThree, 0, 0, 0, 0]),
                "four slots" => (SaveDeckMessage.Request, Without(new SaveDeckMessage(1, [a, 0, 0, 0, 0], [GradeThree, 0, 0, 0, 0]).ToBody(), SaveDeckMessage.UidKey(4))),
                "a defence deck with a hero not owned" => (SaveWCDefendDeckMessage.Request, new SaveWCDefendDeckMessage(1, [theirs, 0, 0, 0, 0], [GradeSix, 0, 0, 0, 0]).ToBody()),
                _ => (SaveWCDefendDeckMessage.Request, new SaveWCDefendDeckMessage(4, [a, 0, 0, 0, 0], [GradeThree, 0, 0, 0, 0]).ToBody()),
            };
            // No arm arranges anything through the store here, but the heroes added above have to
            // be inside the baseline.
            string before = Snapshot(Store, user) + "#" + Snapshot(Store, otherUser);

            Assert.Equal(error, Send(game, type, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(Store, user) + "#" + Snapshot(Store, otherUser));
        }
    }

    /// <summary>
    /// A group keeps its mark after the last hero of it has left. The book is asked for once while
    /// the hero is owned and again after the sale, and the second answer must still hold group 65.
    /// </summary>
    [Fact]
    public void The_hero_book_marks_groups_in_64_bit_words_and_keeps_a_sold_heros_group()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Collector");
        using (game)
        {
            long wide = Store.AddHero(user, SecondWordGroupCard);
            Assert.Equal(0, Send(game, CardCollectionMessage.Request, []).GetValueToInt(ReplyKeys.Error));
            // The sale has to succeed for the test to mean anything; if it were refused, the hero
            // would still be owned and the mark would prove nothing.
            Assert.Equal(0, Send(game, SellCardMessage.Request, new SellCardMessage([wide], [SecondWordGroupCard]).ToBody()).GetValueToInt(ReplyKeys.Error));

            Packet reply = Send(game, CardCollectionMessage.Request, []);

            // The starter heroes' groups 7, 25 and 28 in word 0; the sold hero's group 65 is bit 1 of word 1.
            Assert.Equal([(1L << 7) | (1L << 25) | (1L << 28), 1L << 1], reply.GetValueToLongArray("ac"));
            // No hero has reached its maximum level here, and the list is then empty, not a single
            // zero word. The max-level test below shows the same key once it is filled.
            Assert.Empty(reply.GetValueToLongArray("mlfr")!);
            Assert.Empty(reply.GetValueToLongArray("mlc")!);
            Assert.Empty(reply.GetValueToLongArray("mbllc")!);
        }
    }

    /// <summary>
    /// The book must take note of an enchantment that ends at the cap. Only the main hero's group 7
    /// may appear, so the groups of the materials and the other starter heroes must not leak into
    /// the list.
    /// </summary>
    [Fact]
    public void A_hero_enchanted_to_its_maximum_level_marks_its_group_first_max_level()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Maxer1");
        using (game)
        {
            long main = NearTheCap(user);
            List<long> materials = Enumerable.Range(0, 10).Select(_ => Store.AddHero(user, GradeSix)).ToList();
            // The reply is not looked at because the cap test covers it; a failed enchantment
            // would show here as an empty list.
            Send(game, SynthesisCardMessage.Request, Enchant(main, GradeThree, materials, materials.Select(_ => GradeSix).ToList()));

            Packet reply = Send(game, CardCollectionMessage.Request, []);

            Assert.Equal([1L << 7], reply.GetValueToLongArray("mlfr"));

            // The grade-6 materials are gone, their group 1 stays collected.
            Assert.Equal((1L << 1) | (1L << 7) | (1L << 25) | (1L << 28), reply.GetValueToLongArray("ac")!.Single());
        }
    }

    /// <summary>
    /// The value 2 and the missing id are written as raw JSON, because LockCardMessage takes a bool
    /// and an id and so cannot produce such bodies. An id that belongs to nobody gets the same
    /// NotOwned as another account's hero.
    /// </summary>
    [Theory]
    [InlineData("lock a hero of another account", ServerErrorCode.NotOwned)]
    [InlineData("lock with a value of 2", ServerErrorCode.BadRequest)]
    [InlineData("lock without an id", ServerErrorCode.BadRequest)]
    [InlineData("represent a hero of another account", ServerErrorCode.NotOwned)]
    [InlineData("represent an unknown hero", ServerErrorCode.NotOwned)]
    public void A_lock_or_representative_claim_on_a_hero_not_owned_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount(servers, "device-2", "Other3");
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Locker1");
        using (game)
        {
            long theirs = Store.AddHero(otherUser, GradeSix);
            (PacketType type, JsonObject body) = how switch
            {
                "lock a hero of another account" => (LockCardMessage.Request, new LockCardMessage(theirs, true).ToBody()),
                "lock with a value of 2" => (LockCardMessage.Request, new JsonObject { [LockCardMessage.CardUidKey] = Spare(user, GradeThree), [LockCardMessage.LockKey] = 2 }),
                "lock without an id" => (LockCardMessage.Request, new JsonObject { [LockCardMessage.LockKey] = 1 }),
                "represent a hero of another account" => (SetRepresentativeCardMessage.Request, new SetRepresentativeCardMessage(theirs).ToBody()),
                _ => (SetRepresentativeCardMessage.Request, new SetRepresentativeCardMessage(987_654_321_012L).ToBody()),
            };
            // The representative is added to the compared text because two of the cases try to
            // change exactly that.
            string before = Snapshot(Store, user) + "#" + Snapshot(Store, otherUser) + "#" + HeroProtection.Representative(Store, user);

            Assert.Equal(error, Send(game, type, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(Store, user) + "#" + Snapshot(Store, otherUser) + "#" + HeroProtection.Representative(Store, user));
        }
    }

    /// <summary>
    /// Covers a lock that is accepted, then the difference between leading deck 1 and being the
    /// representative: saving a deck must leave the representative alone, and only the explicit
    /// request changes it.
    /// </summary>
    [Fact]
    public void A_locked_hero_answers_its_state_and_the_chosen_representative_stays_when_deck_one_changes_leader()
    {
        (long user, LoopbackClient game) = CreatedAccount(servers, "device-1", "Leader1");
        using (game)
        {
            long spare = Spare(user, GradeThree);
            Packet locked = Send(game, LockCardMessage.Request, new LockCardMessage(spare, true).ToBody());
            Assert.Equal((0, true), (locked.GetValueToInt(ReplyKeys.Error), locked.GetValueToBool(LockCardMessage.LockKey)));
            Assert.True(Store.Heroes(user).Single(h => h.UniqueId == spare).Locked);

            // Before any choice the starter leader represents the player; a new deck-1 leader does not take its place.
            long starter = HeroProtection.Representative(Store, user);
            long newLeader = Store.AddHero(user, GradeSix);
            // The whole deck is replaced by one hero, so the starter leader is no longer in deck 1
            // at all and still has to be the representative.
            Assert.Equal(0, Send(game, SaveDeckMessage.Request, new SaveDeckMessage(1, [newLeader, 0, 0, 0, 0], [GradeSix, 0, 0, 0, 0]).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(starter, HeroProtection.Representative(Store, user));

            Assert.Equal(0, Send(game, SetRepresentativeCardMessage.Request, new SetRepresentativeCardMessage(newLeader).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(newLeader, HeroProtection.Representative(Store, user));
        }
    }

    /// <summary>
    /// The two lists run in parallel, one card index for each material id. Lengths are not checked
    /// here, which lets the refusal test send lists that do not match.
    /// </summary>
    private static JsonObject Enchant(long main, int index, IReadOnlyList<long> materials, IReadOnlyList<int> indexes) =>
        new SynthesisCardMessage(main, index, materials, indexes).ToBody();

    /// <summary>
    /// Pairs the body with its packet type so that attack and defence cases fit in one switch.
    /// </summary>
    private static (PacketType, JsonObject) Attack(int deck, long[] uids, int[] indexes) =>
        (SaveDeckMessage.Request, new SaveDeckMessage(deck, uids, indexes).ToBody());

    /// <summary>
    /// Changes the given body and returns the same object. Removing UidKey(4) makes the fifth slot
    /// absent, which differs from a slot sent as 0, the valid way to leave it empty.
    /// </summary>
    private static JsonObject Without(JsonObject body, string key)
    {
        body.Remove(key);
        return body;
    }

    /// <summary>
    /// Lets a switch arm change the store first and still be an expression. C# evaluates the body
    /// argument before arrange runs, so a body must not depend on what the arrangement does.
    /// </summary>
    private static JsonObject Prepared(Action arrange, JsonObject body)
    {
        arrange();
        return body;
    }

    /// <summary>A grade-3 spare raised to level 49 with that level's experience (15,040 short of its cap), and gold to feed it.</summary>
    private long NearTheCap(long user)
    {
        long main = Spare(user, GradeThree);
        // Sets level and experience directly, with no materials and no gold taken. The two values
        // have to agree with the curve, as 244,464 is the total for level 49.
        Store.EnchantHero(user, main, 49, GradeThreeLevel49Exp, [], 0);
        // Selling no heroes for 1,000,000 only credits the gold, which covers the 18,000 that ten
        // grade-6 materials cost.
        Store.SellHeroes(user, [], 1_000_000);
        return main;
    }

    /// <summary>A starter spare of the card: on hand and in no deck.</summary>
    private long Spare(long user, int card)
    {
        // The decks are read at the time of the call, so a hero placed in a deck since then is
        // skipped. Two calls with no such change return the same hero, and First throws if no free
        // hero of the card is left.
        IReadOnlySet<long> inUse = Store.HeroesInUse(user);
        return Store.Heroes(user).First(h => h.CardIndex == card && !inUse.Contains(h.UniqueId)).UniqueId;
    }
}
