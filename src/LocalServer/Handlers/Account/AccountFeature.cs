using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The account-level messages.</summary>
public sealed class AccountFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new SaveSettingsHandler(store));
    }
}
