/*
 * Answers a signed-in player's request for campaign events with a success reply whose "events"
 * list is always empty, without reading the request body or the store.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The campaign events running: the server runs none yet.</summary>
public sealed class CampaignEventHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Event;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["events"] = new JsonArray();
        return reply;
    }
}
