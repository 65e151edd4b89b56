/*
 * Drives the raid through a signed-in client against a server whose clock the tests move by hand.
 * Start builds the server and sets its clock, then the private constructor seeds the friends,
 * signs the player in and links them. After that a test calls the request helpers, which build a
 * body, send it and hand back the reply, and reads the stored result through Store and Conquests,
 * which are the same store object seen through two types. Disposing the fixture disposes the
 * server.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Items;
using LocalServer.Handlers.EmpireConquest;
using LocalServer.Store;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.EmpireConquest;

/// <summary>
/// The raid over loopback: a game server on a database file, three sample players as the player's friends, the
/// clock on a Tuesday of a running season, and the requests the client sends.
/// </summary>
internal sealed class ECLoopback : IAsyncDisposable
{
    /// <summary>Tuesday 12:00 UTC: the season began on Sunday 21:00 UTC and runs until the next Sunday 20:30 UTC.</summary>
    public static readonly DateTimeOffset Tuesday = new(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);

    public static readonly long[] FriendIds = [101, 102, 103];

    private ECLoopback(BattleLoopback server)
    {
        // Order matters here: the friendships refer to seeded players, and signing in sets User,
        // which AddFriends needs.
        Server = server;
        new SamplePlayers([.. FriendIds.Select(Friend)]).SeedInto(server.Store);
        (User, Client) = server.SignIn("raider");
        foreach (long friend in FriendIds)
        {
            server.Store.AddFriends(User, friend);
        }
    }

    public BattleLoopback Server { get; }

    public long User { get; }

    public LoopbackClient Client { get; }

    public SqlitePlayerStore Store => Server.Store;

    public IConquestStore Conquests => Server.Store;

    public static async Task<ECLoopback> Start(DateTimeOffset? now = null)
    {
        BattleLoopback server = BattleLoopback.OnFile();
        // The clock is moved by a duration, so the wanted moment is turned into its distance from
        // BattleLoopback.Sunday.
        server.Clock.Advance((now ?? Tuesday) - BattleLoopback.Sunday);
        await Task.CompletedTask;
        return new ECLoopback(server);
    }

    public long Now => Server.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Worked out from the clock at each read, so a test that moves time past a season's end must
    /// keep the earlier value first.
    /// </summary>
    public ECSeason Season => ECSeason.At(Server.Clock.GetUtcNow());

    public void Advance(int seconds) => Server.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public Packet Send(PacketType type, JsonObject? body = null) => BattleLoopback.Send(Client, type, body);

    public JsonObject Progress() => Send(GetECProgressDetailMessage.Request).Body!;

    public JsonObject Open(int stage, bool cash = false, int? season = null) =>
        Send(OpenECMessage.Request, new OpenECMessage(season ?? Season.Number, stage, cash ? 1 : 0).ToBody()).Body!;

    /// <summary>
    /// A reply without the battle list counts as an empty list, so callers can filter without a
    /// null check.
    /// </summary>
    public JsonArray List(bool finished, int stage = 1) =>
        Send(GetAllECProgressMessage.Request, GetAllECProgressMessage.Of(finished, stage).ToBody()).Body![EmpireConquestKeys.Battles]?.AsArray() ?? [];

    /// <summary>
    /// Without a support hero its card, owner and database go out as null together.
    /// </summary>
    public JsonObject Start(ECBattleRow battle, long[]? deck = null, (long Card, long Owner)? support = null, int fef = 0) =>
        Send(StartECMessage.Request, new StartECMessage(battle.Duid, battle.Owner, ECPlayers.GameDb, battle.Stage, deck ?? Deck(),
            support?.Card, support?.Owner, support is null ? null : ECPlayers.GameDb, fef).ToBody()).Body!;

    public JsonObject End(long puid, long damage, int[] delta) => Send(EndECMessage.Request, new EndECMessage(puid, damage, delta).ToBody()).Body!;

    public JsonObject Claim(ECBattleRow battle) =>
        Send(ECBattleMessage.RewardRequest, new ECBattleMessage(battle.Duid, battle.Owner, ECPlayers.GameDb).ToBody()).Body!;

    /// <summary>
    /// Sends 999999 for both leading values whatever the account holds, so a price worked out from
    /// the request would differ from one worked out from the store.
    /// </summary>
    public JsonObject Reset(params long[] friends) =>
        Send(InitECFriendWaitTimeMessage.Request, new InitECFriendWaitTimeMessage(999999, 999999, friends, [.. friends.Select(_ => ECPlayers.GameDb)]).ToBody()).Body!;

    /// <summary>The player's four own heroes of deck 1.</summary>
    public long[] Deck() => [.. Store.Deck(User, 1).Take(EmpireConquestKeys.DeckSlots)];

    public void GiveTickets(int count) => Store.AddItem(User, (int)ItemIndexType.EC_TICKET, count);

    /// <summary>The player's battle opened with a ticket.</summary>
    public ECBattleRow OpenOwn(int stage = 1)
    {
        GiveTickets(1);
        JsonObject open = Open(stage);
        Assert.Equal(0, (int)open[ReplyKeys.Error]!);
        // Read back from the store, so it shows the battle as it was at the opening; Battle gives
        // the later state.
        return Conquests.FindConquest((long)open[EmpireConquestKeys.BattleUid]!)!;
    }

    public ECBattleRow Battle(long duid) => Conquests.FindConquest(duid)!;

    /// <summary>The friend's representative, the hero it lends.</summary>
    public OwnedHero Leader(long friend) => ECPlayers.Leader(Store, friend)!;

    public string Rows() => Server.FileRows();

    public static int Error(JsonObject reply) => (int)reply[ReplyKeys.Error]!;

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();

    private static SamplePlayer Friend(long index) => new(index, "friend" + index, 20, 0,
        [new SampleHero(10616, 30, 1, new SkillLevels(2, 2, 2)), new SampleHero(11516, 28, 0, SkillLevels.Start)])
    {
        Decks = new Dictionary<int, IReadOnlyList<int>> { [1] = [0, 1] },
    };
}
