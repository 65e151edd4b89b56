using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The colosseum notice was seen: it is not due again this season.</summary>
public sealed class ConfirmColosseumAlarmHandler(WCWorld world) : WCHandler(world)
{
    public override PacketType Request => ConfirmColosseumAlarmMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        World.Players.SaveProgressValue(account.UserIndex, WorldConquestInfoHandler.ColosseumSeenKey, World.Season.Number);
        return context.Ok();
    }
}
