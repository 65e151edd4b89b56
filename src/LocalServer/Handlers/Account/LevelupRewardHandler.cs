using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The level-up gifts: none are kept yet, so the list is empty.</summary>
public sealed class LevelupRewardHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Request_Levelup_Reward;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["items"] = new JsonArray();
        return reply;
    }
}
