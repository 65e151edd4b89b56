using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The hourly news check of a signed-in player; the store keeps no mailbox yet, so nothing is new.</summary>
public sealed class CheckNew1HourHandler(IPlayerStore store) : IMessageHandler
{
    public PacketType Request => CheckNew1HourMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out _, out JsonObject refusal))
        {
            return refusal;
        }

        JsonObject reply = RequestContext.Error(ServerErrorCode.None);
        reply[CheckNew1HourMessage.GiftBox] = false;
        return reply;
    }
}
