using System.Text.Json.Nodes;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>The opponents part of the opponents and refresh replies: five rows at most, and the wait to the next free refresh.</summary>
public static class WCOpponentList
{
    public static void Write(WCWorld world, long user, int region, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(reply);
        WCStandings standings = world.Standings;
        var rows = new JsonArray();
        foreach ((long opponent, int result) in world.Records.Opponents(user, region).Take(WorldConquestKeys.OpponentSlots))
        {
            if (world.Players.FindAccount(opponent) is not { } other)
            {
                continue;
            }

            rows.Add(new JsonObject
            {
                [WorldConquestKeys.UserUid] = opponent,
                [WorldConquestKeys.LeaderCard] = standings.LeaderCard(opponent, region),
                [WorldConquestKeys.OpponentPoint] = standings.Current(opponent, region).Point,
                [WorldConquestKeys.Nick] = other.Nickname,
                [WorldConquestKeys.Level] = other.Level,
                [WorldConquestKeys.MatchResult] = result,
            });
        }

        reply[WorldConquestKeys.Opponents] = rows;
        reply[WorldConquestKeys.RefreshWait] = new WCMatching(world).RefreshWait(user, region);
    }
}
