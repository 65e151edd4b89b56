using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>One feature's handlers: a new message touches its feature's files, never a central list.</summary>
public interface IHandlerFeature
{
    void Register(HandlerRegistry registry, IPlayerStore store);
}
