/*
 * Answers a signed-in player's request with a success reply whose "info" is an empty array, so the
 * key is present though neither account nor request is read.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The world-conquest records: none until the server keeps conquest seasons.</summary>
public sealed class WorldConquestInfoHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_WorldConquest_Info;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["info"] = new JsonArray();
        return reply;
    }
}
