using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The check for news: no gifts, friends or raids are kept yet, so only the goods are current.</summary>
public sealed class CheckNewHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Check_New;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["gb"] = false;
        reply["f"] = false;
        reply["e"] = false;
        reply["gold"] = account.Gold;
        reply["cash"] = account.Cash;
        reply["honor"] = account.Honor;
        reply["buff"] = new JsonArray();
        return reply;
    }
}
