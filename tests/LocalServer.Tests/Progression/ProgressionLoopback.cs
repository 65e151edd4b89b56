/*
 * Hosts a game server on a loopback port for progression tests, wired to an in-memory store and a
 * clock the test sets. A test makes an account with NewAccount, opens a connection with SignIn and
 * passes further requests through Send. Tests may also read and write Store directly, since the
 * server's rules work on the same instance.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Net.Frame;
using Data.Loading;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Progression;

/// <summary>A game server with every rule over the sample world's progression tables, its store in memory, its clock moved by the test.</summary>
internal sealed class ProgressionLoopback : IAsyncDisposable
{
    /// <summary>
    /// Used both for the server's rules and for characters made by NewAccount, so the two agree on
    /// what a new player holds.
    /// </summary>
    public static readonly StarterSet Starter = new([10073, 10253, 10283], Gold: 1000, Cash: 50, Energy: 30, Key: 10, Sword: 0);

    private static readonly string[] TableNames =
    [
        "attendance_table", "pc_level_table", "game_info_table", "randombox_table", "equipment_table", "campaign_buff_table", "item_table",
        "card_table", "item_set_table",
    ];

    /// <summary>
    /// Loaded on first use and shared by all instances in the test process, so a test must not
    /// alter these tables.
    /// </summary>
    private static readonly Lazy<TableData> SampleTables = new(() => SampleWorldTables.Load(
        SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/tables not found above the test folder"),
        TableNames));

    public ProgressionLoopback(DateTimeOffset now)
    {
        // The clock has to exist before the rules are registered with it; Store and Server are
        // already there through their initializers.
        Clock = new MovableClock(now);
        GameRules.RegisterOn(Server, Store, Clock, starter: Starter, tables: () => Tables);
        // Port 0 lets the system pick a free port, which SignIn reads back from Server.Port, so
        // parallel tests don't collide.
        Server.Start(0);
    }

    public static TableData Tables => SampleTables.Value;

    public MovableClock Clock { get; }

    public InMemoryPlayerStore Store { get; } = new();

    public GameServer Server { get; } = new();

    /// <summary>A new account with its character made (no sign-in yet).</summary>
    public long NewAccount(string nickname)
    {
        long user = Store.CreateAccount("").UserIndex;
        Assert.True(Store.CreateCharacter(user, nickname, Starter));
        return user;
    }

    /// <summary>Signs the account in on a new connection: the main reply and the open connection.</summary>
    public (Packet Main, LoopbackClient Client) SignIn(long user)
    {
        LoopbackClient client = LoopbackClient.Connect(Server.Port);
        Packet main = Send(client, UserMainMessage.Request, new UserMainMessage(user, Store.OpenSession(user), 1, 1, 0).ToBody());
        Assert.Equal(0, main.GetValueToInt(ReplyKeys.Error));
        // The connection is returned open and the caller disposes it.
        return (main, client);
    }

    public static Packet Send(LoopbackClient client, PacketType type, JsonObject? body = null) =>
        new(client.RoundTrip(LoopbackClient.Request(type, fill: p =>
        {
            foreach ((string key, JsonNode? value) in body ?? [])
            {
                // A JsonNode can have only one parent, so a copy is added and the caller's body
                // stays intact.
                p.AddValue(key, value?.DeepClone());
            }
        })));

    /// <summary>Everything a progression request may change: the account, heroes, equipment, items and the named progress values.</summary>
    public string Snapshot(long user) => string.Join(
        "|",
        Store.FindAccount(user),
        string.Join(",", Store.Heroes(user)),
        string.Join(",", Store.Equipment(user).Select(e => e + "/" + e.MainType + "/" + e.MainValue)),
        string.Join(",", Store.Items(user)),
        Store.ProgressValue(user, "level_gift.paid"),
        Store.ProgressValue(user, "attendance.day"),
        Store.ProgressValue(user, "attendance.date"));

    public async ValueTask DisposeAsync()
    {
        // The server stops before the store goes, since its handlers work on that store.
        await Server.DisposeAsync();
        Store.Dispose();
    }

    /// <summary>
    /// Only the wall-clock time is replaced; timers and timestamps still come from the base
    /// TimeProvider and run in real time.
    /// </summary>
    public sealed class MovableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
