/*
 * Registers the raid's request handlers with the server's registry. Register builds one ECServices
 * and hands it to nearly all of them, so they work on the same store, clock, design tables and
 * simulated friends.
 */
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The empire conquest's messages: the season and progress, the battle lists, the attacks, the rewards and the support heroes.</summary>
public sealed class EmpireConquestFeature(TimeProvider clock, Func<TableData> tables, bool freeEventRunning = false) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Built before anything is added: its constructor throws when the store is not also a
        // battle, conquest and shop store, so a failure here leaves the registry untouched.
        var services = new ECServices(store, clock, tables, freeEventRunning);
        registry.Add(new GetECProgressDetailHandler(services));
        registry.Add(new OpenECHandler(services));
        registry.Add(new GetAllECProgressHandler(services));
        registry.Add(new GetSpecificECBattleHandler(services));
        registry.Add(new GetECAttackLogHandler(services));
        registry.Add(new RequestECRewardHandler(services));
        registry.Add(new GetECFriendCardsHandler(services));
        registry.Add(new InitECFriendWaitTimeHandler(services));
        registry.Add(new GetUserDetailCardInfoHandler(store));
        registry.Add(new StartECHandler(services));
        registry.Add(new EndECHandler(services));
        registry.Add(new GiveupECHandler(services));
    }
}
