using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The hourly check for a new gift.</summary>
public sealed class CheckNewHourlyHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Check_New_1Hour;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["gb"] = false;
        return reply;
    }
}
