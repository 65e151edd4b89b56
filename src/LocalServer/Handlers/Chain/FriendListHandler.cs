using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The friends and friend requests: the server keeps no friendships yet, so every list is empty.</summary>
public sealed class FriendListHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Alliance_List;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["alliances"] = new JsonArray();
        return reply;
    }
}
