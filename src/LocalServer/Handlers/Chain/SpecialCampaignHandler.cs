using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The special campaign under way: none until the server runs special campaigns.</summary>
public sealed class SpecialCampaignHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Get_Existing_Special_Campaign;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["c"] = new JsonArray();
        return reply;
    }
}
