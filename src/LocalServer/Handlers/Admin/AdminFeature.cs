/*
 * Builds the administrator handlers over one shared store and adds them to the registry.
 */
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The administrator messages, for developer accounts only.</summary>
public sealed class AdminFeature(Func<TableData> tables) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new SetUserLevelHandler(store));
        registry.Add(new AddUserExpHandler(store));
        registry.Add(new GMResetHandler(store));
        registry.Add(new InitAbyssTowerProgressHandler(store));
        // The delegate is handed on uncalled, so the tables are fetched when a request reaches the
        // floor lookup, not at registration.
        registry.Add(new SetAbyssTowerProgressHandler(store, tables));
    }
}
