using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>A signed-in request whose feature keeps no records yet: its lists, empty.</summary>
public sealed class EmptyListHandler(IPlayerStore store, PacketType request, params string[] lists) : SignedInHandler(store)
{
    public override PacketType Request => request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        foreach (string list in lists)
        {
            reply[list] = new JsonArray();
        }

        return reply;
    }
}
