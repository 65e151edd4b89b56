/*
 * Gives the friend tests one running server with a signed-in player, and a short method for each
 * friend request. Start builds the server, the constructor seeds the samples and signs the player
 * in, and the request methods then go through Named or Send to the server and return the reply's
 * JSON body. Tests may also reach past the messages to Store to set up a state, and move the
 * server's clock with Advance.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Friends;

/// <summary>The friend messages over loopback: a game server on a database file, six sample players and a signed-in player.</summary>
internal sealed class FriendLoopback : IAsyncDisposable
{
    public static readonly long[] Samples = [101, 102, 103, 104, 105, 106];

    private FriendLoopback(BattleLoopback server)
    {
        Server = server;
        // The samples are seeded before the sign-in, so they are in the store when the player is
        // created. The third value runs 13, 14, 15, 16, 10, 11 for players 101 to 106.
        new SamplePlayers([.. Samples.Select(i => new SamplePlayer(i, "Sample" + i, 10 + (int)(i % 7), 0, [new SampleHero(10616, 20, 0, SkillLevels.Start)]))])
            .SeedInto(server.Store);
        (User, Client) = server.SignIn("walker");
    }

    public BattleLoopback Server { get; }

    public long User { get; }

    public LoopbackClient Client { get; }

    public SqlitePlayerStore Store => Server.Store;

    public static FriendLoopback Start() => new(BattleLoopback.OnFile());

    public void Advance(int seconds) => Server.Clock.Advance(TimeSpan.FromSeconds(seconds));

    public string Rows() => Server.FileRows();

    /// <summary>A new player with a nickname, as the server keeps them.</summary>
    public long Player(string nickname) => Server.SignIn(nickname).User;

    public JsonObject Send(PacketType type, JsonObject? body = null) => BattleLoopback.Send(Client, type, body).Body!;

    /// <summary>
    /// Fields in more are written after the friend's two and replace them where a key is the same;
    /// null adds nothing.
    /// </summary>
    public JsonObject Named(PacketType type, long friend, JsonObject? more = null)
    {
        var body = new JsonObject { [FriendKeys.FriendIndex] = friend, [FriendKeys.FriendGno] = 1 };
        foreach ((string key, JsonNode? value) in more ?? [])
        {
            // A JsonNode can have only one parent, so a node still attached to more must be cloned
            // before it goes into body.
            body[key] = value?.DeepClone();
        }

        return Send(type, body);
    }

    public JsonObject Ask(long other) => Named(PacketType.Req_Ask_Alliance, other);

    public JsonObject Answer(long asker, bool accept) =>
        Named(PacketType.Req_Accept_Alliance, asker, new JsonObject { ["user_index"] = User, [FriendKeys.Accept] = accept ? 1 : 0 });

    public JsonObject Like(long friend) => Named(PacketType.Req_Like_Alliance, friend);

    /// <summary>
    /// The two arrays run in parallel, one number per friend. Repeated friends are kept, so a test
    /// can name one twice.
    /// </summary>
    public JsonObject LikeAll(params long[] friends) => Send(PacketType.Req_Like_All_Alliance, new JsonObject
    {
        [FriendKeys.FriendUids] = new JsonArray([.. friends.Select(f => (JsonNode)f)]),
        [FriendKeys.FriendGnos] = new JsonArray([.. friends.Select(_ => (JsonNode)1)]),
    });

    public JsonObject Kick(long friend) => Named(PacketType.Req_Kick_Alliance, friend);

    /// <summary>
    /// Kind 0 lists friends, 1 the requests the player sent and 2 those waiting for the player's
    /// answer. The list is asked of the server, not read from the store.
    /// </summary>
    public long[] List(int kind) =>
        [.. Send(PacketType.Req_Get_Alliance_List, new JsonObject { [FriendKeys.ListKind] = kind })[FriendKeys.Alliances]!.AsArray()
            .Select(a => (long)a![FriendKeys.FriendIndex]!)];

    /// <summary>
    /// Throws when the reply has no status field, so use it only where the server is expected to
    /// answer with one.
    /// </summary>
    public static int Status(JsonObject reply) => (int)reply["status"]!;

    public static int Error(JsonObject reply) => (int)reply["error"]!;

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
