using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Answers a signed-in heartbeat with the server clock in seconds.</summary>
public sealed class HeartBeatHandler(IPlayerStore store, TimeProvider clock) : IMessageHandler
{
    public PacketType Request => HeartBeatMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out _, out JsonObject refusal))
        {
            return refusal;
        }

        JsonObject reply = RequestContext.Error(ServerErrorCode.None);
        reply[HeartBeatMessage.Time] = clock.GetUtcNow().ToUnixTimeSeconds();
        return reply;
    }
}
