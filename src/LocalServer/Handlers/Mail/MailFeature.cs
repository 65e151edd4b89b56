using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The mailbox messages.</summary>
public sealed class MailFeature : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new GetGiftBoxHandler(store));
    }
}
