using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>A handler whose slow part runs first, outside the handlers' lock (see <see cref="RequestPreparer"/>).</summary>
public interface IPreparedHandler : IMessageHandler
{
    Task<object?> PrepareAsync(RequestContext context);
}
