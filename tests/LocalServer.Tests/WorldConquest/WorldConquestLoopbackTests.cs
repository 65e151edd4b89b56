/*
 * Plays the world conquest as a client would, against seven seeded rivals, and checks each reply
 * together with what the store holds. A test signs in through SignIn, asks for a region's
 * opponents, then starts a battle by slot or by match uid and ends it with the id from the start
 * reply. Time moves only when a test advances server.Clock, which makes refresh waits and
 * simulated attacks repeatable. Refusal tests bring the account into the state they need, take
 * server.FileRows, send one bad request and compare the rows again.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Net.Frame;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.WorldConquest;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.WorldConquest;

/// <summary>
/// The world conquest over loopback against sample players with defence decks: opponents and their refresh, the
/// battle's start, end, draw and give-up settled into points, grade, honour and both histories, the simulated
/// attacks and the revenge they allow, and every refused claim changing nothing.
/// </summary>
public sealed class WorldConquestLoopbackTests : IAsyncDisposable
{
    /// <summary>
    /// The region numbers sent in requests and used as keys of the seeded standings; the refusal
    /// cases also use region 3, the colosseum.
    /// </summary>
    private const int East = 1;
    private const int West = 2;

    /// <summary>
    /// Expected points, honour, prices and waits are read from here instead of being written as
    /// numbers, so the tests follow a change to the default rules.
    /// </summary>
    private static readonly WorldConquestRules Rules = WorldConquestRules.Default;

    private readonly BattleLoopback server = BattleLoopback.OnFile();

    /// <summary>
    /// Set by SignIn and read by DefenceBody, which needs the player's own heroes besides those of
    /// the rivals; SignIn must therefore run first.
    /// </summary>
    private long ownUser;

    /// <summary>
    /// Runs before each test case, so the rivals are in the store before anyone signs in or asks
    /// for opponents.
    /// </summary>
    public WorldConquestLoopbackTests()
    {
        SkillLevels skills = SkillLevels.Start;
        // Seven rivals get the uids 101 to 107, more than one opponent list holds, so a list can
        // be filled completely.
        for (int i = 0; i < 7; i++)
        {
            // Two east heroes and two west ones; each region's deck holds its own.
            SampleHero[] heroes = [new(10616, 10 + i, 0, skills), new(10896, 10 + i, 0, skills), new(11516, 10 + i, 0, skills), new(12246, 10 + i, 0, skills)];
            // The deck values are positions in the heroes array, not card indexes: deck 101 with
            // [0, 1] holds cards 10616 and 10896. East points rise by 100 a rival, from 0 for uid
            // 101 to 600 for uid 107, and West points by 50.
            Assert.True(server.Store.SeedSamplePlayer(new SamplePlayer(101 + i, "Rival" + i, 20, 0, heroes)
            {
                Decks = new Dictionary<int, IReadOnlyList<int>> { [101] = [0, 1], [102] = [2, 3], [103] = [0, 2] },
                Equipment = [new SampleEquip(50111, 2, 0)],
                Standings = new Dictionary<int, SampleStanding> { [East] = new(100 * i, 0, i, 1), [West] = new(50 * i, 0, 0, 0) },
            }));
        }
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    [Fact]
    public void The_opponents_are_five_players_with_a_defence_deck_of_the_region_and_a_defence_deck_always_sends_its_array()
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            JsonObject[] opponents = Opponents(client, East);
            Assert.Equal(WorldConquestKeys.OpponentSlots, opponents.Length);
            Assert.All(opponents, o => Assert.InRange((long)o[WorldConquestKeys.UserUid]!, 101, 107));
            Assert.All(opponents, o => Assert.Equal(0, (int)o[WorldConquestKeys.MatchResult]!));
            // Asking again without moving the clock must still report the whole wait.
            Assert.Equal(Rules.RefreshWaitSeconds, Send(client, WCRegionMessage.OpponentsRequest, Region(East)).GetValueToInt(WorldConquestKeys.RefreshWait));

            // Uid 0 asks for the caller's own deck. None has been saved yet, and the reply must
            // still carry an empty array, because Assert.Empty fails on null.
            Packet own = Send(client, GetWCDefendDeckMessage.Request, new GetWCDefendDeckMessage(East, 0).ToBody());
            Assert.Empty(own.GetJSONArray(WorldConquestKeys.Cards)!);
            Packet theirs = Send(client, GetWCDefendDeckMessage.Request, new GetWCDefendDeckMessage(East, 101).ToBody());
            Assert.Equal([10616, 10896], theirs.GetJSONArray(WorldConquestKeys.Cards)!.OfType<JsonObject>().Select(c => (int)c[WorldConquestKeys.CardIndex]!));
            Assert.NotEqual(0, user);
        }
    }

    [Fact]
    public void A_won_battle_hands_over_the_defenders_and_settles_points_honour_and_both_histories()
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            // Slot 0 of the list is the rival that the start below attacks, so the uid is kept
            // here to check the defender's side later.
            long defender = (long)Opponents(client, East)[0][WorldConquestKeys.UserUid]!;
            Packet start = Start(client, East, 0, 0, EastDeck(user));
            Assert.Equal(0, start.GetValueToInt(WorldConquestKeys.Status));
            // These are the defender's two heroes and one seeded piece of equipment, which the
            // client needs to run the fight.
            Assert.Equal(2, start.GetJSONArray(WorldConquestKeys.Cards)!.Count);
            Assert.Single(start.GetJSONArray(WorldConquestKeys.Equipments)!);
            // SignIn gives 5 swords and the start takes one, which leaves 4.
            Assert.Equal(4, start.GetValueToInt(WorldConquestKeys.TotalSword));
            // Must be read before the end is sent, as settling the battle changes the defender's
            // points too.
            int defenderBefore = Point(defender, East);

            Packet end = End(client, start, EndWCBattleMessage.Win);
            Assert.Equal(0, end.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(EndWCBattleMessage.Win, end.GetValueToInt(EndWCBattleMessage.ResultKey));
            Assert.True(end.GetValueToInt(WorldConquestKeys.GetPoint) >= Rules.WinPoint);
            // The player starts from 0 points, so the points gained and the new total are the same
            // number.
            Assert.Equal(end.GetValueToInt(WorldConquestKeys.GetPoint), end.GetValueToInt(WorldConquestKeys.Point));
            Assert.Equal(Rules.WinHonor, end.GetValueToInt(WorldConquestKeys.GetHonor));
            Assert.True(end.GetValueToInt(FragmentKeys.GetGold) > 0);
            // The rule's value is added to the old total, and the result is held at 0 or above.
            Assert.Equal(Math.Max(0, defenderBefore + Rules.DefenceLosePoint), Point(defender, East));

            JsonObject mine = History(client, East).Single();
            // The last value is false because a battle the player started gives no right to
            // revenge.
            Assert.Equal((WorldConquestKeys.AttackWon, defender, false), ((int)mine[WorldConquestKeys.MatchResult]!, (long)mine[WorldConquestKeys.OpponentUid]!, (bool)mine[WorldConquestKeys.Revenge]!));
            WCMatch theirs = ((IWorldConquestStore)server.Store).Matches(defender, East, 5).Single();
            // One stored match serves both histories: HistoryCode reads it from the side of the
            // uid it is given, so the attacker's win becomes the defender's lost defence.
            Assert.Equal(WorldConquestKeys.DefenceLost, WCSettlement.HistoryCode(theirs, defender));
            // The fought rival keeps its slot, and the slot's result changes from 0, not yet
            // fought, to a win.
            Assert.Equal(WCSettlement.Win, (int)Opponents(client, East)[0][WorldConquestKeys.MatchResult]!);
        }
    }

    [Fact]
    public void A_give_up_is_settled_as_a_loss_and_a_draw_moves_no_points()
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            Opponents(client, East);
            Start(client, East, 0, 0, EastDeck(user));
            Packet gaveUp = Send(client, GiveupWCBattleMessage.Request);
            // The total stays at 0 after the loss because the player had no points to lose, while
            // the honour for losing is still paid.
            Assert.Equal((0, 0, Rules.LoseHonor), (gaveUp.GetValueToInt(ReplyKeys.Error), gaveUp.GetValueToInt(WorldConquestKeys.Point), gaveUp.GetValueToInt(WorldConquestKeys.GetHonor)));
            Assert.Equal(1, Current(user, East).Lose);
            // The first give-up has closed the battle, so a second one finds nothing to settle and
            // cannot count another loss.
            Assert.Equal(WorldConquestKeys.ErrorNoBattle, Send(client, GiveupWCBattleMessage.Request).GetValueToInt(ReplyKeys.Error));

            // Uses slot 1, since slot 0 has been fought and would be refused.
            Packet second = Start(client, East, 1, 0, EastDeck(user));
            Packet draw = End(client, second, EndWCBattleMessage.Draw);
            Assert.Equal((0, 0, Rules.DrawHonor), (draw.GetValueToInt(ReplyKeys.Error), draw.GetValueToInt(WorldConquestKeys.GetPoint), draw.GetValueToInt(WorldConquestKeys.GetHonor)));
            // The draw adds to neither count; the single loss is still the one from the give-up.
            Assert.Equal((0, 1), (Current(user, East).Win, Current(user, East).Lose));
            // The history lists the newest match first, so the draw comes before the earlier loss.
            Assert.Equal([WorldConquestKeys.AttackDrawn, WorldConquestKeys.AttackLost], History(client, East).Select(m => (int)m[WorldConquestKeys.MatchResult]!));
            Assert.Equal(IssuedBattleState.GivenUp, server.Store.FindBattle(user)!.State);
        }
    }

    /// <summary>
    /// The texts steer the test and are not mere labels: one that starts with "free" expects no
    /// charge, and one that contains "fought" marks each opponent as fought. Rewording a case can
    /// change what it checks.
    /// </summary>
    public static TheoryData<int, string> RefreshCases => new()
    {
        { 0, "paid within the wait" },
        { Rules.RefreshWaitSeconds, "free once the wait passed" },
        { 0, "free once every opponent was fought" },
    };

    [Theory]
    [MemberData(nameof(RefreshCases))]
    public void A_refresh_is_free_only_when_the_server_says_so(int wait, string how)
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            // Gives a known balance that covers the refresh price, so the paid case succeeds.
            server.Store.SaveCash(user, 100);
            int listed = Opponents(client, East).Length;
            if (how.Contains("fought", StringComparison.Ordinal))
            {
                // Writes a result for each listed slot straight into the store, which saves
                // playing a battle for each one.
                for (int slot = 0; slot < listed; slot++)
                {
                    ((IWorldConquestStore)server.Store).SaveOpponentResult(user, East, slot, WCSettlement.Lose);
                }
            }

            // Moves the clock only in the middle case. With a wait of 0 the other two stay inside
            // the waiting time, so only the fought opponents can make the last one free.
            server.Clock.Advance(TimeSpan.FromSeconds(wait));
            bool free = how.StartsWith("free", StringComparison.Ordinal);

            // The client's word on "free" and on its diamonds decides nothing: a paid claim that may be free costs nothing.
            Packet refreshed = Send(client, RefreshWCOpponentsMessage.Request, new RefreshWCOpponentsMessage(East, 0, 99999).ToBody());
            Assert.Equal(0, refreshed.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(free ? 0 : Rules.RefreshPrice, refreshed.GetValueToInt(WorldConquestKeys.UseCash));
            Assert.Equal(server.Store.FindAccount(user)!.Cash, refreshed.GetValueToInt(WorldConquestKeys.TotalCash));
            Assert.InRange(refreshed.GetJSONArray(WorldConquestKeys.Opponents)!.Count, 1, WorldConquestKeys.OpponentSlots);
            // The wait starts anew after a refresh, whether it was paid or free.
            Assert.Equal(Rules.RefreshWaitSeconds, refreshed.GetValueToInt(WorldConquestKeys.RefreshWait));
        }
    }

    [Fact]
    public void Simulated_players_attack_a_saved_defence_deck_on_schedule_and_a_lost_defence_may_be_avenged_once()
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            long[] deck = EastDeck(user);
            Assert.Equal(0, Send(client, SaveWCDefendDeckMessage.Request, DefenceBody(East, deck)).GetValueToInt(ReplyKeys.Error));
            // Saving the deck brings no attack by itself; the clock has not moved, so none is due
            // yet.
            Assert.Empty(History(client, East));

            // Ten attack intervals pass in one step, but the number of matches expected is the
            // catch-up rule's, not one worked out from the time that passed.
            server.Clock.Advance(TimeSpan.FromSeconds(Rules.SimulatedAttackSeconds * 10));
            JsonObject[] history = History(client, East);
            Assert.Equal(Rules.SimulatedCatchUp, history.Length);
            Assert.All(history, m => Assert.Contains((int)m[WorldConquestKeys.MatchResult]!, new[] { WorldConquestKeys.DefenceWon, WorldConquestKeys.DefenceLost, WorldConquestKeys.DefenceDrawn }));
            // Compares the two conditions for equality, so revenge must be offered for each lost
            // defence and refused for each one won or drawn.
            Assert.All(history, m => Assert.Equal((int)m[WorldConquestKeys.MatchResult]! == WorldConquestKeys.DefenceLost, (bool)m[WorldConquestKeys.Revenge]!));
            // Sorting by time passed must leave the list as it is, which means the most recent
            // attack comes first.
            Assert.Equal(history.Select(m => (int)m[WorldConquestKeys.PassTime]!).Order(), history.Select(m => (int)m[WorldConquestKeys.PassTime]!));

            // The revenge of a lost defence, forced when the schedule's rolls gave none.
            WCMatch lost = LostDefence(user, history);
            // A revenge is started with slot -1 and the uid of the lost match, where an ordinary
            // attack gives a slot and a match uid of 0.
            Packet revenge = Start(client, East, -1, lost.MatchUid, deck);
            Assert.Equal(0, revenge.GetValueToInt(WorldConquestKeys.Status));
            Assert.Equal(0, End(client, revenge, EndWCBattleMessage.Lose).GetValueToInt(ReplyKeys.Error));
            // The right to revenge is used up although the revenge was lost. The check passes if
            // the match is still listed without the right, and also if it is no longer listed.
            Assert.DoesNotContain(History(client, East), m => (long)m[WorldConquestKeys.MatchUid]! == lost.MatchUid && (bool)m[WorldConquestKeys.Revenge]!);
            Assert.Equal(WorldConquestKeys.ErrorNoRevenge, Start(client, East, -1, lost.MatchUid, deck).GetValueToInt(ReplyKeys.Error));
        }
    }

    /// <summary>
    /// Each text selects the setup and the request body in the test below. A text that matches no
    /// arm there gets the default body, an ordinary start against slot 1.
    /// </summary>
    public static TheoryData<string, int> StartRefusals => new()
    {
        { "no sword", WorldConquestKeys.ErrorNotEnough },
        { "too low a level", WorldConquestKeys.ErrorLevel },
        { "the colosseum below its level", WorldConquestKeys.ErrorLevel },
        { "a second battle", WorldConquestKeys.ErrorBattleInProgress },
        { "revenge without leave", WorldConquestKeys.ErrorNoRevenge },
        { "an opponent already fought", WorldConquestKeys.ErrorOpponentFought },
        { "a hero not owned", BattleErrorCode.DeckNotOwned },
        { "a hero of the other region", WorldConquestKeys.ErrorCardRegion },
    };

    [Theory]
    [MemberData(nameof(StartRefusals))]
    public void A_start_the_server_refuses_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient client) = SignIn(how == "too low a level" ? 5 : BattleLoopback.StarterLevel);
        using (client)
        {
            // Both lists are requested before the rows are recorded, so anything written while
            // making them is not taken for a change by the refused start.
            Opponents(client, East);
            Opponents(client, 3);
            long[] deck = EastDeck(user);
            // Only the cases that depend on earlier play or on stored swords need preparing; the
            // others are refused because of the body they send or the player's level.
            switch (how)
            {
                case "no sword":
                    ((IWorldConquestStore)server.Store).SaveSwords(user, 0, 0);
                    break;
                case "a second battle":
                    Start(client, East, 0, 0, deck);
                    break;
                case "an opponent already fought":
                    // Fights slot 0 to its end, so that the same slot is refused for being fought
                    // and not for a battle still open.
                    End(client, Start(client, East, 0, 0, deck), EndWCBattleMessage.Lose);
                    break;
            }

            // Taken after the preparation, which does change rows. Each body below breaks one
            // rule: the hero not owned is rival 101's first east hero, so the region is right and
            // only the owner is wrong.
            string before = server.FileRows();
            JsonObject body = how switch
            {
                "revenge without leave" => StartBody(East, -1, 12345, deck),
                "the colosseum below its level" => StartBody(3, 0, 0, deck),
                "a hero not owned" => StartBody(East, 1, 0, [server.Store.Deck(101, 101)[0], 0, 0, 0, 0]),
                "a hero of the other region" => StartBody(East, 1, 0, WestDeck(user)),
                "an opponent already fought" => StartBody(East, 0, 0, deck),
                _ => StartBody(East, 1, 0, deck),
            };

            Assert.Equal(error, Send(client, StartWCBattleMessage.Request, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.FileRows());
        }
    }

    /// <summary>
    /// As with the start refusals, the text of a case decides what is sent, and its first words
    /// decide whether a battle is opened beforehand.
    /// </summary>
    public static TheoryData<string, int> OtherRefusals => new()
    {
        { "an end with another battle's id", WorldConquestKeys.ErrorNoBattle },
        { "an end with a result of 4", BattleErrorCode.MalformedClaim },
        { "an end with more HP than the battle began with", BattleErrorCode.ImpossibleHp },
        { "a won end with nobody standing", BattleErrorCode.ImpossibleHp },
        { "a free refresh before its time", WorldConquestKeys.ErrorRefreshWait },
        { "a paid refresh short of diamonds", WorldConquestKeys.ErrorNotEnough },
        { "a defence hero of the wrong region", WorldConquestKeys.ErrorCardRegion },
        { "a defence hero not owned", ServerErrorCode.NotOwned },
    };

    [Theory]
    [MemberData(nameof(OtherRefusals))]
    public void An_end_refresh_or_defence_deck_the_server_refuses_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient client) = SignIn();
        using (client)
        {
            Opponents(client, East);
            // Only cases that begin with "an end" or "a won" need a running battle; the refresh
            // and defence deck cases do not use the id.
            long id = how.StartsWith("an end", StringComparison.Ordinal) || how.StartsWith("a won", StringComparison.Ordinal)
                ? Start(client, East, 0, 0, EastDeck(user)).GetValueToLong(BattleEndKeys.ProgressUid)
                : 0;
            // Two heroes standing with 1 HP each is a believable result, so the cases that send it
            // are refused for the id or the result code and not for the HP.
            int[] hp = [1, 1, 0, 0, 0];
            string before = server.FileRows();
            (PacketType type, JsonObject body) = how switch
            {
                "an end with another battle's id" => (EndWCBattleMessage.Request, new EndWCBattleMessage(id + 1, EndWCBattleMessage.Win, hp).ToBody()),
                "an end with a result of 4" => (EndWCBattleMessage.Request, new EndWCBattleMessage(id, 4, hp).ToBody()),
                "an end with more HP than the battle began with" => (EndWCBattleMessage.Request, new EndWCBattleMessage(id, EndWCBattleMessage.Win, [int.MaxValue, 1, 0, 0, 0]).ToBody()),
                "a won end with nobody standing" => (EndWCBattleMessage.Request, new EndWCBattleMessage(id, EndWCBattleMessage.Win, [0, 0, 0, 0, 0]).ToBody()),
                "a free refresh before its time" => (RefreshWCOpponentsMessage.Request, new RefreshWCOpponentsMessage(East, 1, 0).ToBody()),
                "a paid refresh short of diamonds" => (RefreshWCOpponentsMessage.Request, new RefreshWCOpponentsMessage(East, 0, 1000).ToBody()),
                "a defence hero of the wrong region" => (SaveWCDefendDeckMessage.Request, DefenceBody(East, WestDeck(user))),
                _ => (SaveWCDefendDeckMessage.Request, DefenceBody(East, [server.Store.Deck(101, 101)[0], 0, 0, 0, 0])),
            };

            Assert.Equal(error, Send(client, type, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.FileRows());
        }
    }

    /// <summary>
    /// Points alone are not enough for the upper grades. With 950 points, rank 3 stays at grade 8
    /// while rank 2 reaches grade 9, and 1200 points with rank 1 give grade 10. Lower down, 150
    /// points give grade 1 and 899 give grade 8 without any rank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(150, 0, 1)]
    [InlineData(899, 0, 8)]
    [InlineData(950, 3, 8)]
    [InlineData(950, 2, 9)]
    [InlineData(1200, 1, 10)]
    public void A_regions_grade_takes_the_highest_row_whose_points_and_rank_the_player_holds(int point, int rank, int grade)
    {
        // Calls the grading directly, without a client, on a world built over the same store and
        // clock as the server's.
        var world = new WCWorld(server.Store, server.Store, server.Store, () => BattleLoopback.Tables, server.Clock, Rules);
        Assert.Equal(grade, world.Standings.GradeOf(East, point, rank));
    }

    /// <summary>
    /// Sets the swords to 5 whatever the account began with, so tests can count from a known
    /// number, and records the user for DefenceBody.
    /// </summary>
    private (long User, LoopbackClient Client) SignIn(int level = BattleLoopback.StarterLevel)
    {
        (long user, LoopbackClient client) = server.SignIn("Conqueror", level);
        ((IWorldConquestStore)server.Store).SaveSwords(user, 5, 0);
        ownUser = user;
        return (user, client);
    }

    private long[] EastDeck(long user) => Deck(user, 10616, 10896);

    private long[] WestDeck(long user) => Deck(user, 11516, 12246);

    /// <summary>
    /// Builds the five deck slots as hero uids, with 0 for an empty one. First throws if the
    /// account lacks the card, so each starter account must own the four cards named above.
    /// </summary>
    private long[] Deck(long user, int first, int second)
    {
        var heroes = server.Store.Heroes(user);
        return [heroes.First(h => h.CardIndex == first).UniqueId, heroes.First(h => h.CardIndex == second).UniqueId, 0, 0, 0];
    }

    /// <summary>
    /// Reads the standing from the store through a world of its own, so tests can see a rival's
    /// points or their own without sending a request.
    /// </summary>
    private WCRecord Current(long user, int region) =>
        new WCWorld(server.Store, server.Store, server.Store, () => BattleLoopback.Tables, server.Clock, Rules).Standings.Current(user, region);

    private int Point(long user, int region) => Current(user, region).Point;

    /// <summary>
    /// Returns a match the player may avenge. It takes the first one the history offers, and adds
    /// one itself if the simulated attacks happened to produce no lost defence.
    /// </summary>
    private WCMatch LostDefence(long user, JsonObject[] history)
    {
        var records = (IWorldConquestStore)server.Store;
        // FirstOrDefault gives 0 when no entry allows revenge, and the next step takes 0 to mean
        // none.
        long uid = history.Where(m => (bool)m[WorldConquestKeys.Revenge]!).Select(m => (long)m[WorldConquestKeys.MatchUid]!).FirstOrDefault();
        // The added match has rival 101 attacking the user and winning, at the current clock time.
        // It is read back by the uid AddMatch returns, as the one passed in is only 0.
        return uid != 0
            ? records.FindMatch(uid)!
            : records.FindMatch(records.AddMatch(new WCMatch(0, East, 101, user, WCSettlement.Win, 30, -10, server.Clock.GetUtcNow().ToUnixTimeSeconds(), false)))!;
    }

    private static JsonObject Region(int region) => new WCRegionMessage(region).ToBody();

    /// <summary>
    /// A reply without an opponents array, such as an error, becomes an empty list here, whereas
    /// History expects its array to be present.
    /// </summary>
    private static JsonObject[] Opponents(LoopbackClient client, int region) =>
        [.. Send(client, WCRegionMessage.OpponentsRequest, Region(region)).GetJSONArray(WorldConquestKeys.Opponents)?.OfType<JsonObject>() ?? []];

    private static JsonObject[] History(LoopbackClient client, int region) =>
        [.. Send(client, WCRegionMessage.MatchResultRequest, Region(region)).GetJSONArray(WorldConquestKeys.Matches)!.OfType<JsonObject>()];

    /// <summary>
    /// An ordinary attack passes a slot in op and 0 in mu; a revenge passes -1 and the match uid.
    /// </summary>
    private static JsonObject StartBody(int region, int op, long mu, long[] deck) =>
        StartWCBattleMessage.Of(region, op, mu, [.. deck.Select(uid => (0, uid, 0))]).ToBody();

    private static Packet Start(LoopbackClient client, int region, int op, long mu, long[] deck) =>
        Send(client, StartWCBattleMessage.Request, StartBody(region, op, mu, deck));

    /// <summary>
    /// Takes the battle id from the start reply and sends HP that fits the result: two heroes
    /// standing for a win, none for a loss, and no HP at all for a draw.
    /// </summary>
    private static Packet End(LoopbackClient client, Packet start, int result) =>
        Send(client, EndWCBattleMessage.Request, new EndWCBattleMessage(
            start.GetValueToLong(BattleEndKeys.ProgressUid), result, result == EndWCBattleMessage.Draw ? null : result == EndWCBattleMessage.Win ? [1, 1, 0, 0, 0] : [0, 0, 0, 0, 0]).ToBody());

    // The card index the client names beside each hero, looked up in whoever owns it.
    private JsonObject DefenceBody(int region, long[] deck)
    {
        // Covers the rivals' heroes as well as the player's, so the deck with a hero not owned
        // still names the right card and is wrong only in its owner. An empty slot, uid 0, is not
        // found and gets card 0.
        Dictionary<long, int> cards = server.Store.SampleAccounts().Append(ownUser).SelectMany(server.Store.Heroes).ToDictionary(h => h.UniqueId, h => h.CardIndex);
        return new SaveWCDefendDeckMessage(region, deck, [.. deck.Select(uid => cards.GetValueOrDefault(uid))]).ToBody();
    }

    private static Packet Send(LoopbackClient client, PacketType type, JsonObject? body = null) => BattleLoopback.Send(client, type, body);
}
