using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The signed-in player's mailbox; the store keeps no gifts yet, so the list is empty.</summary>
public sealed class GetGiftBoxHandler(IPlayerStore store) : IMessageHandler
{
    public PacketType Request => GetGiftBoxMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out _, out JsonObject refusal))
        {
            return refusal;
        }

        JsonObject reply = RequestContext.Error(ServerErrorCode.None);
        reply[GetGiftBoxMessage.Gifts] = new JsonArray();
        return reply;
    }
}
