using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The login server's messages: the developer or web sign-in and the guest sign-in.</summary>
public sealed class LoginFeature(ServerAddresses addresses) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new LoginHandler(store, addresses));
        registry.Add(new GuestLoginHandler(store, addresses));
    }
}
