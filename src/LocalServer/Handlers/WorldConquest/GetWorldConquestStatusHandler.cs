using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The season: its number, the end of its battles and the next season's start, in server seconds.</summary>
public sealed class GetWorldConquestStatusHandler(WCWorld world) : WCHandler(world)
{
    public override PacketType Request => GetWorldConquestStatusMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        WCSeason season = World.Season;
        return context.Reply(new GetWorldConquestStatusReply { Season = season.Number, SeasonEnd = season.EndSeconds, NextSeasonStart = season.NextStartSeconds }, MessageJson.Default.GetWorldConquestStatusReply);
    }
}
