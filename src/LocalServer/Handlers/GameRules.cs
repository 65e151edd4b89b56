using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Campaign;
using LocalServer.Handlers.Equipment;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The composition root of the servers' rules: every feature registers its own handlers here.</summary>
public static class GameRules
{
    private static readonly Lazy<Shop.HireEventSchedule> HireSchedule = new(() => Shop.HireEventSchedule.FromWorld());
    private static readonly Lazy<Events.UserEventSchedule> EventSchedule = new(() => Events.UserEventSchedule.FromWorld());

    /// <summary>The world's user event schedule, the one the event handlers run on.</summary>
    public static Events.UserEventSchedule EventScheduleOfWorld => EventSchedule.Value;

    private static IHandlerFeature[] Features(TimeProvider clock, IRosterStore roster, StarterSet starter, Func<TableData> tables, SignInCodeCheck codes) =>
        Features(clock, roster, starter, tables, codes, new Events.UserEvents(EventSchedule.Value, clock, tables));

    private static IHandlerFeature[] Features(
        TimeProvider clock, IRosterStore roster, StarterSet starter, Func<TableData> tables, SignInCodeCheck codes, Events.UserEvents events) =>
    [
        new SessionFeature(clock, tables), new AccountFeature(starter, clock, tables, codes, events), new HeroesFeature(roster, tables), new ChainFeature(clock, EventSchedule.Value),
        new AdminFeature(tables), new DungeonsFeature(clock, tables), new MailFeature(clock, tables),
        new CampaignFeature(clock, tables),
        new Shop.ShopFeature(clock, tables, hireEvents: HireSchedule.Value),
        new EmpireConquest.EmpireConquestFeature(clock, tables),
        new MissionsFeature(clock, tables),
        new Tutorial.TutorialFeature(tables),
        new GrowthFeature(tables),
        new EquipmentFeature(clock, tables),
        new Shop.HireEventFeature(clock, HireSchedule.Value),
        new Shop.HiddenShopFeature(clock, tables),
        new Towers.TowersFeature(clock, tables),
        new WorldConquest.WorldConquestFeature(clock, tables),
        new Friends.FriendsFeature(clock, tables),
        new Events.EventsFeature(events),
    ];

    /// <summary>Registers every feature on the system clock; see the overload with a clock.</summary>
    public static HandlerRegistry RegisterOn(
        FrameServer server, IPlayerStore store, IRosterStore? roster = null, StarterSet? starter = null, Func<TableData>? tables = null, SignInCodeCheck? codes = null) =>
        RegisterOn(server, store, TimeProvider.System, roster, starter, tables, codes);

    /// <summary>
    /// Registers the rules on a server whose clock is <paramref name="clock"/> (tests move it by hand). The heroes and
    /// equipment lists come from <paramref name="roster"/>, else from the store; a new account starts with
    /// <paramref name="starter"/> (the fallback set when none). The battle rules and the prices read the server's
    /// design tables from <paramref name="tables"/> when a request needs them (none: empty tables, so every start is refused).
    /// A link to a sign-in service takes a code that <paramref name="codes"/> accepts (none: a check no stand-in shares).
    /// </summary>
    public static HandlerRegistry RegisterOn(
        FrameServer server, IPlayerStore store, TimeProvider clock, IRosterStore? roster = null, StarterSet? starter = null, Func<TableData>? tables = null,
        SignInCodeCheck? codes = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        HandlerRegistry registry = RegistryOn(server, store);
        foreach (IHandlerFeature feature in Features(clock, roster ?? store as IRosterStore ?? new StoreRoster(store), starter ?? StarterSet.Fallback, tables ?? EmptyTables(), codes ?? SignInCodeCheck.Unshared()))
        {
            feature.Register(registry, store);
        }

        return registry;
    }

    // The store behind a server's handlers also says which bound sessions still live, so an ended one reads no cached reply,
    // and commits the requests handled together at once when it can.
    private static HandlerRegistry RegistryOn(FrameServer server, IPlayerStore store)
    {
        server.SessionIsLive = store.IsLiveSession;
        server.Commits = store as ICommitGroup;
        return new HandlerRegistry(server.Handlers, store);
    }

    private static Func<TableData> EmptyTables()
    {
        var empty = new TableData();
        return () => empty;
    }

    /// <summary>
    /// The chat server's rules; <paramref name="heartBeat"/> counts the heartbeats it receives. Lines are masked with
    /// the chat word list of <paramref name="tables"/> (none: nothing masked); the members' grades are their last
    /// colosseum grades; the sample players say <paramref name="lines"/> (none: they keep quiet).
    /// </summary>
    public static ChatFeature RegisterChatOn(ChatServer server, IPlayerStore store, ChatHeartBeatHandler heartBeat, Func<TableData>? tables = null, SampleChatLines? lines = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        Func<TableData> read = tables ?? EmptyTables();
        HandlerRegistry registry = RegistryOn(server, store);
        var standings = new Lazy<WorldConquest.WCStandings?>(() => ColosseumStandings(store, read, server.Clock));
        var feature = new ChatFeature(
            server,
            heartBeat,
            text => read().Get<global::Data.Text.FilterChatTable>().Mask(text),
            user => standings.Value?.OldGrade(user, (int)global::Data.Heroes.RegionType.COLOSSEUM) ?? 0)
        {
            Lines = lines ?? SampleChatLines.None,
        };
        feature.Register(registry, store);
        return feature;
    }

    private static WorldConquest.WCStandings? ColosseumStandings(IPlayerStore store, Func<TableData> tables, TimeProvider clock) =>
        store is IWorldConquestStore records && store is IBattleStore battles
            ? new WorldConquest.WCStandings(new WorldConquest.WCWorld(store, records, battles, tables, clock, WorldConquest.WorldConquestRules.FromWorld()))
            : null;

    /// <summary>
    /// The login server's rules: the sign-ins, whose replies send the client to <paramref name="addresses"/>; a platform
    /// sign-in takes a code that <paramref name="codes"/> accepts (none: a check no stand-in shares); the developer
    /// sign-in is bounded by <paramref name="developers"/> (none: the default limits on the system clock).
    /// </summary>
    public static HandlerRegistry RegisterLoginOn(
        FrameServer server, IPlayerStore store, ServerAddresses addresses, SignInCodeCheck? codes = null, DeveloperSignIns? developers = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(store);
        HandlerRegistry registry = RegistryOn(server, store);
        new LoginFeature(addresses, codes ?? SignInCodeCheck.Unshared(), developers ?? new DeveloperSignIns()).Register(registry, store);
        return registry;
    }
}
