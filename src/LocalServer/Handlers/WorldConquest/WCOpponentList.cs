namespace LocalServer.Handlers.WorldConquest;

/// <summary>The opponents part of the opponents and refresh replies: five rows at most, and the wait to the next free refresh.</summary>
public static class WCOpponentList
{
    /// <summary>The status-0 reply with the region's list of <paramref name="user"/>.</summary>
    public static WCOpponentsReply Of(WCWorld world, long user, int region)
    {
        ArgumentNullException.ThrowIfNull(world);
        WCStandings standings = world.Standings;
        var rows = new List<WCOpponentRow>();
        foreach ((long opponent, int result) in world.Records.Opponents(user, region).Take(WorldConquestKeys.OpponentSlots))
        {
            if (world.Players.FindAccount(opponent) is not { } other)
            {
                continue;
            }

            rows.Add(new WCOpponentRow
            {
                UserUid = opponent,
                LeaderCard = standings.LeaderCard(opponent, region),
                Point = standings.Current(opponent, region).Point,
                Nick = other.Nickname,
                Level = other.Level,
                Result = result,
            });
        }

        return new WCOpponentsReply
        {
            Status = WorldConquestKeys.StatusOk,
            Opponents = [.. rows],
            RefreshWait = new WCMatching(world).RefreshWait(user, region),
        };
    }
}
