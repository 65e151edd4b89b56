using Data.Heroes;
using Data.Loading;
using LocalServer.Data;
using LocalServer.Handlers;
using LocalServer.Http;
using LocalServer.Store;
using LocalServer.Tcp;
using Platform.Bundles;
using Platform.Devices;

namespace LocalServer;

/// <summary>
/// Every stand-in server the client talks to, started together on free loopback ports: the login, game and chat
/// servers on TCP and the HTTP host, whose remote configuration points at this login server and whose patch
/// folder is the content build's bundle folder. What the client's build record needs is read back from here.
/// </summary>
public sealed class LocalServers : IAsyncDisposable
{
    private LocalServers(LocalHttpServer http, LoginServer login, GameServer game, ChatServer chat, ChatHeartBeatHandler chatBeats, IPlayerStore store, string? patchFolder, TableData tables, SignInCodeCheck signIns)
    {
        SignIns = signIns;
        Chat = chat;
        ChatHeartBeats = chatBeats;
        Store = store;
        Tables = tables;
        Http = http;
        Login = login;
        Game = game;
        PatchFolder = patchFolder;
    }

    public LocalHttpServer Http { get; }

    public LoginServer Login { get; }

    public GameServer Game { get; }

    /// <summary>The chat server, whose address the login replies give.</summary>
    public ChatServer Chat { get; }

    /// <summary>The chat heartbeats the chat server has received, by connection.</summary>
    public ChatHeartBeatHandler ChatHeartBeats { get; }

    /// <summary>The players' accounts, sessions and records behind the game server's rules.</summary>
    public IPlayerStore Store { get; }

    /// <summary>The server's own design tables, read from the bundles it serves; never the client's.</summary>
    public TableData Tables { get; }

    /// <summary>The check of the platform sign-ins' one-time codes, shared by the login and game servers.</summary>
    public SignInCodeCheck SignIns { get; }

    /// <summary>The platform folder served as the patch server; null when there was none to serve.</summary>
    public string? PatchFolder { get; }

    /// <summary>The full address of the remote configuration document.</summary>
    public string ConfigUrl => Http.ConfigUrl;

    /// <summary>The patch server base, ending with "/": the platform folder lies under it.</summary>
    public string PatchUrl => Http.PatchUrl;

    /// <summary>The analytics collector's base address.</summary>
    public string CollectorUrl => Http.CollectorUrl;

    /// <summary>
    /// Starts the servers. <paramref name="patchFolder"/> defaults to the content build's bundle folder found
    /// above the program; <paramref name="configure"/> may change the configuration document before it is served;
    /// <paramref name="limits"/> bound the connections of the login and game servers each (the chat server waits
    /// longer for its first request, the client's first heartbeat). The accounts live in
    /// the database file of <paramref name="dataFolder"/>, or in memory when none is given. The platform sign-ins take
    /// codes signed with <paramref name="signInKey"/>, the key the game's stand-in services share (<see cref="SignInKeyFile"/>);
    /// without one, a key of this run's own. <paramref name="signInLimits"/> bound the developer sign-in's guessing.
    /// The game rules and the chat server (its idle drops, its sample players' talk) keep time by <paramref name="clock"/>
    /// (tests set the calendar), else by the system's.
    /// </summary>
    public static async Task<LocalServers> StartAsync(
        string? patchFolder = null,
        Func<RemoteConfigSettings, RemoteConfigSettings>? configure = null,
        Action<string>? log = null,
        ConnectionLimits? limits = null,
        CancellationToken cancellationToken = default,
        string? dataFolder = null,
        StarterSet? starter = null,
        byte[]? signInKey = null,
        SignInLimits? signInLimits = null,
        SamplePlayers? samplePlayers = null,
        TimeProvider? clock = null)
    {
        patchFolder ??= DefaultPatchFolder();
        limits ??= new ConnectionLimits();

        // A broken starter setting stops the start before anything is opened.
        StarterSet startWith = starter ?? StarterSet.FromWorld();

        // The tables load beside the servers' start; the servers are reachable before the rules need them.
        var tables = Task.Run(() => ServerTables.Load(patchFolder, log), cancellationToken);
        var login = new LoginServer { Log = log, Limits = limits };
        var game = new GameServer { Log = log, Limits = limits };
        var chat = new ChatServer { Log = log, Limits = ChatServer.LimitsFor(limits), Clock = clock ?? TimeProvider.System };
        var chatBeats = new ChatHeartBeatHandler();
        var signIns = new SignInCodeCheck(signInKey is null ? StandInSignInCodes.WithRandomKey() : new StandInSignInCodes(signInKey));
        SqlitePlayerStore store = dataFolder is null ? new InMemoryPlayerStore() : SqlitePlayerStore.OpenFolder(dataFolder);
        // A broken setting stops the start here too; the players are seeded once the tables can grow their pieces.
        SamplePlayers others = samplePlayers ?? SamplePlayers.FromWorld();
        GameRules.RegisterOn(game, store, clock ?? TimeProvider.System, starter: startWith, tables: () => tables.GetAwaiter().GetResult(), codes: signIns);
        Handlers.Shop.ShopServer.For(store)?.Log = log;
        Handlers.Shop.ShopServer.For(store)?.Announce = chat.PushBroadcast;
        LocalHttpServer? http = null;
        try
        {
            login.Start();
            game.Start();
            chat.Start();
            GameRules.RegisterChatOn(chat, store, chatBeats, () => tables.GetAwaiter().GetResult(), SampleChatLines.FromWorld());
            var storeCodes = new StoreSignInCodes();
            GameRules.RegisterLoginOn(login, store, new ServerAddresses("127.0.0.1", game.Port, "127.0.0.1", chat.Port), signIns, new DeveloperSignIns(signInLimits, storeCodes: storeCodes));
            RemoteConfigSettings config = RemoteConfigSettings.ForLoginServer("127.0.0.1", login.Port);
            http = new LocalHttpServer(configure?.Invoke(config) ?? config, patchFolder) { Pages = WebPages.FromWorld(storeCodes, schedule: GameRules.EventScheduleOfWorld, clock: clock) };
            http.Reviews = new Http.Reviews.HeroReviewService(store, store, clock ?? TimeProvider.System);
            http.PushSettings = new PushSettingsBoard(store);
            await http.StartAsync(cancellationToken).ConfigureAwait(false);
            log?.Invoke("[LocalServers] configuration " + http.ConfigUrl + ", patch folder " + (patchFolder ?? "(none)"));
            TableData loaded = await tables.ConfigureAwait(false);
            others.WithOptions(loaded).SeedInto(store, log);
            SampleReviews.FromWorld().SeedInto(store, store, (clock ?? TimeProvider.System).GetUtcNow().ToUnixTimeSeconds());
            WarnUnknownStarters(startWith, loaded, log);
            return new LocalServers(http, login, game, chat, chatBeats, store, patchFolder, loaded, signIns);
        }
        catch
        {
            if (http != null)
            {
                await http.DisposeAsync().ConfigureAwait(false);
            }

            await login.DisposeAsync().ConfigureAwait(false);
            await game.DisposeAsync().ConfigureAwait(false);
            await chat.DisposeAsync().ConfigureAwait(false);
            store.Dispose();
            throw;
        }
    }

    /// <summary>The content build's platform folder ("out/bundles/Desktop"), or null when the content was not built.</summary>
    public static string? DefaultPatchFolder(string? start = null) =>
        ContentOutput.FindOutRoot(start) is { } outRoot ? ContentOutput.BundlesFolder(outRoot) : null;

    // A starter hero the world does not know would be skipped by every client: said once, at start.
    private static void WarnUnknownStarters(StarterSet starter, TableData tables, Action<string>? log)
    {
        CardTable cards = tables.Get<CardTable>();
        if (!cards.Rows.Any())
        {
            return;
        }

        foreach (int hero in starter.Heroes.Where(h => cards.FindCardInfo(h) is null))
        {
            log?.Invoke(FormattableString.Invariant($"[LocalServers] starter hero {hero} is not in card_table"));
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Http.DisposeAsync().ConfigureAwait(false);
        await Login.DisposeAsync().ConfigureAwait(false);
        await Game.DisposeAsync().ConfigureAwait(false);
        await Chat.DisposeAsync().ConfigureAwait(false);
        (Store as IDisposable)?.Dispose();
    }
}
