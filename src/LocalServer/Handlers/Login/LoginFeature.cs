using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>The login server's messages: the developer or web sign-in, the guest sign-in and the platform services' sign-ins.</summary>
public sealed class LoginFeature(ServerAddresses addresses, SignInCodeCheck codes, DeveloperSignIns developers) : IHandlerFeature
{
    public void Register(HandlerRegistry registry, IPlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Add(new LoginHandler(store, addresses, developers));
        registry.Add(new GuestLoginHandler(store, addresses));
        registry.Add(new GoogleLoginHandler(store, addresses, codes));
        registry.Add(new FacebookLoginHandler(store, addresses, codes));
        registry.Add(new NaverLoginHandler(store, addresses, codes));
    }
}
