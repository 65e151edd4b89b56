using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The campaign events running: the sample world schedules none, so the list is empty.</summary>
public sealed class CampaignEventHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Event;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply[CampaignKeys.Events] = new JsonArray();
        return reply;
    }
}
