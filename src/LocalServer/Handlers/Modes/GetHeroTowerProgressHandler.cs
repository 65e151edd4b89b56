using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The hero tower's week: the day of the week's season, no floor reached and every hero at full hit points.</summary>
public sealed class GetHeroTowerProgressHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetHeroTowerProgressMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        DateTimeOffset now = clock.GetUtcNow();
        WeeklySeason season = WeeklySeason.At(now);
        JsonObject reply = Ok();
        reply[GetHeroTowerProgressMessage.Day] = (int)(now - season.Start).TotalDays + 1;
        reply[GetHeroTowerProgressMessage.Floor] = 0;
        reply[GetHeroTowerProgressMessage.InitDate] = season.StartDate;
        reply[GetHeroTowerProgressMessage.Cards] = new JsonArray();
        return reply;
    }
}
