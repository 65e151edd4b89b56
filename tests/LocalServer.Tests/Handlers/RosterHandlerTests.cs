/*
 * Checks the paged hero and equipment lists by calling their handlers directly on a bound session.
 * The constructor creates two players, signs in "me" and gives "other" one hero more than a page
 * holds; the tests then add what they need to the in-memory roster. Accounts and sessions live in
 * the store and lists in the roster, and both are handed to every handler, which checks the first
 * before reading the second's lists for a reply. The visit to a sample player uses a roster built
 * over the store instead.
 */
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>The paged hero and equipment lists: pages to "eof", and the claims on whose list may be read.</summary>
public sealed class RosterHandlerTests
{
    private readonly InMemoryPlayerStore store = new();
    private readonly InMemoryRoster roster = new();
    private readonly PlayerAccount me;
    private readonly PlayerAccount other;
    private readonly ServerSession connection = new(3);

    public RosterHandlerTests()
    {
        me = store.CreateAccount("me");
        other = store.CreateAccount("other");
        connection.Bind(me.UserIndex, store.OpenSession(me.UserIndex));
        // One hero more than a page gives the smallest list that spills over: page 1 is full, page
        // 2 holds one hero and page 3 none.
        for (int i = 1; i <= UserCardsMessage.PageSize + 1; i++)
        {
            roster.AddHero(other.UserIndex, new HeroRecord(i, 100, 1, 0, 0, 1, 1, 1, false));
        }
    }

    /// <summary>
    /// A page past the end is no error: page 3 comes back empty with eof set, so a client that asks
    /// once too often still stops.
    /// </summary>
    [Theory]
    [InlineData(1, UserCardsMessage.PageSize, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 0, true)]
    public void Hero_pages_cut_the_list_and_the_last_says_eof(int page, int count, bool eof)
    {
        JsonObject reply = Handle(new GetUserCardsHandler(store, roster), new UserCardsMessage(other.UserIndex, 0, false, page).ToBody());

        Assert.Equal(0, (int)reply["error"]!);
        Assert.Equal(count, reply["cards"]!.AsArray().Count);
        Assert.Equal(eof, (bool)reply["eof"]!);
    }

    /// <summary>
    /// Each case breaks one rule: another player's archived heroes, an index with no account, a
    /// page below 1, equipment type 0 for someone else's list, and a type above 1.
    /// </summary>
    [Theory]
    [InlineData("cards other archived")]
    [InlineData("cards unknown player")]
    [InlineData("cards page 0")]
    [InlineData("equipment own list of another")]
    [InlineData("equipment unknown player")]
    [InlineData("equipment type 2")]
    public void Claims_beyond_the_players_right_are_refused(string how)
    {
        (IMessageHandler handler, JsonObject body) = how switch
        {
            "cards other archived" => (Cards, new UserCardsMessage(other.UserIndex, 0, true, 1).ToBody()),
            "cards unknown player" => (Cards, new UserCardsMessage(424242, 0, false, 1).ToBody()),
            "cards page 0" => (Cards, new UserCardsMessage(other.UserIndex, 0, false, 0).ToBody()),
            "equipment own list of another" => (Equipment, new UserEquipmentsMessage(other.UserIndex, 0, 0, 1).ToBody()),
            "equipment unknown player" => (Equipment, new UserEquipmentsMessage(424242, 0, 1, 1).ToBody()),
            _ => (Equipment, new UserEquipmentsMessage(other.UserIndex, 0, 2, 1).ToBody()),
        };

        JsonObject reply = Handle(handler, body);

        Assert.Equal(ServerErrorCode.BadRequest, (int)reply["error"]!);
        Assert.False(reply.ContainsKey("cards") || reply.ContainsKey("equipments"));
    }

    [Fact]
    public void Three_hundred_heroes_with_ids_above_31_bits_arrive_page_by_page_until_eof()
    {
        // Each id is 2^31 + 5 plus a multiple of 2^32, so all 300 share the same low 32 bits. Cut
        // to an int, every one would read -2147483643, and the comparison at the end would fail.
        const long Wide = (1L << 31) + 5;
        for (int i = 0; i < 300; i++)
        {
            roster.AddHero(me.UserIndex, new HeroRecord(Wide + (i * 4_294_967_296L), 100, 1, 0, 0, 1, 1, 1, i % 2 == 0));
        }

        var ids = new List<long>();
        int pages = 0;
        bool eof = false;
        // The cap of 20 pages ends the loop if eof never arrives, so a paging error fails the test
        // instead of hanging it.
        while (!eof && pages < 20)
        {
            // The increment comes first, so the first request is for page 1. Cards builds a new
            // handler on each turn, so the page number alone carries the position.
            JsonObject reply = Handle(Cards, new UserCardsMessage(me.UserIndex, 0, false, ++pages).ToBody());
            ids.AddRange(reply["cards"]!.AsArray().Select(c => (long)c!["cu"]!));
            eof = (bool)reply["eof"]!;
        }

        // This holds only while the page size divides 300 evenly. It also proves that a full last
        // page already says eof, with no empty page after it.
        Assert.Equal(300 / UserCardsMessage.PageSize, pages);
        Assert.Equal(Enumerable.Range(0, 300).Select(i => Wide + (i * 4_294_967_296L)), ids);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(77)]
    public void Another_players_heroes_come_from_the_user_index_alone_and_without_their_locks(int gno)
    {
        // Both heroes are locked in the roster, so a false lock in the reply must come from hiding
        // it and not from the stored value.
        roster.AddHero(other.UserIndex, new HeroRecord(9_000_000_000, 100, 3, 0, 0, 1, 1, 1, Locked: true), archived: false);
        roster.AddHero(me.UserIndex, new HeroRecord(9_000_000_001, 100, 3, 0, 0, 1, 1, 1, Locked: true));

        // The added hero follows the constructor's heroes and so lands on page 2, next to the one
        // left over from page 1. The signed-in player owns a single hero, found on page 1.
        JsonArray theirs = Handle(Cards, new UserCardsMessage(other.UserIndex, gno, false, 2).ToBody())["cards"]!.AsArray();
        JsonArray mine = Handle(Cards, new UserCardsMessage(me.UserIndex, gno, false, 1).ToBody())["cards"]!.AsArray();

        Assert.Contains(theirs, c => (long)c!["cu"]! == 9_000_000_000);
        Assert.All(theirs, c => Assert.False((bool)c!["l"]!));
        Assert.True((bool)mine.Single()!["l"]!);
    }

    [Theory]
    [InlineData(false, new long[] { 41 })] // another player: only what their heroes wear
    [InlineData(true, new long[] { 41, 42 })] // the player's own pieces, worn or in the bag
    public void An_equipment_list_of_another_player_leaves_their_bag_out(bool own, long[] listed)
    {
        PlayerAccount owner = own ? me : other;
        // The second value tells the pieces apart: 41 is worn by hero 7, while 42 has 0 and lies
        // in the bag.
        roster.AddEquip(owner.UserIndex, new EquipRecord(41, 7, 0, 1, 1, 10, []));
        roster.AddEquip(owner.UserIndex, new EquipRecord(42, 0, 0, 1, 1, 10, []));

        // Type 1 is sent in both cases, so what is left out depends on whose list is read and not
        // on the type asked for.
        JsonArray pieces = Handle(Equipment, new UserEquipmentsMessage(owner.UserIndex, 0, 1, 1).ToBody())["equipments"]!.AsArray();

        Assert.Equal(listed, pieces.Select(p => (long)p!["eu"]!));
    }

    [Fact]
    public void A_visit_to_a_sample_player_finds_their_heroes_from_the_index_and_shows_no_lock()
    {
        var sample = new SamplePlayers([new SamplePlayer(101, "Rin", 12, 0, [new SampleHero(10073, 20, 1, SkillLevels.Start)])]);
        sample.SeedInto(store);
        // Seeding comes first, because the hero's unique id is known only once the store holds it.
        // The lock is set so that its absence from the reply means something.
        store.SetHeroLocked(101, store.Heroes(101)[0].UniqueId, true);

        JsonObject reply = Handle(new GetUserCardsHandler(store, new StoreRoster(store)), new UserCardsMessage(101, 0, false, 1).ToBody());

        JsonObject hero = reply["cards"]!.AsArray().Single()!.AsObject();
        Assert.Equal((10073, 20, false, true), ((int)hero["ci"]!, (int)hero["cl"]!, (bool)hero["l"]!, (bool)reply["eof"]!));
    }

    [Fact]
    public void A_connection_without_a_session_is_refused()
    {
        // The claim itself is valid, as the first paging test shows with the same request; only
        // the unbound session can cause the refusal.
        JsonObject reply = new GetUserCardsHandler(store, roster).Handle(
            new RequestContext(new ServerRequest(UserCardsMessage.Request, 1, new UserCardsMessage(other.UserIndex, 0, false, 1).ToBody()), new ServerSession(9)));

        Assert.Equal(ServerErrorCode.NotSignedIn, (int)reply["error"]!);
    }

    private IMessageHandler Cards => new GetUserCardsHandler(store, roster);

    private IMessageHandler Equipment => new GetUserEquipmentsHandler(store, roster);

    private JsonObject Handle(IMessageHandler handler, JsonObject body) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, body), connection));
}
