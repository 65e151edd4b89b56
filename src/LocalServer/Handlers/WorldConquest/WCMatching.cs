using System.Globalization;
using Data.Heroes;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The opponents offered in a region: other players whose saved defence deck of the region holds heroes the region
/// admits (the origin rule), the nearest in points first; five are drawn from the pool, each once.
/// </summary>
public sealed class WCMatching(WCWorld world)
{
    private const string RefreshKey = "wc.refresh.";

    /// <summary>The defence deck of a player in a region, as its owned heroes in slot order; empty when the region refuses one of them.</summary>
    public IReadOnlyList<OwnedHero> DefenceDeck(long user, int region)
    {
        var heroes = world.Players.Heroes(user).ToDictionary(h => h.UniqueId);
        OwnedHero[] deck = [.. world.Players.Deck(user, WorldConquestKeys.DefenceDeckBase + region).Where(heroes.ContainsKey).Select(uid => heroes[uid])];
        return deck.All(h => RegionRule.Admits(world.Tables(), h.CardIndex, (RegionType)region)) ? deck : [];
    }

    /// <summary>Draws a new list of at most five opponents and starts the wait before the next free one.</summary>
    public IReadOnlyList<long> Draw(long user, int region)
    {
        int mine = world.Standings.Current(user, region).Point;
        HashSet<long> current = [.. world.Records.Opponents(user, region).Select(o => o.Opponent)];
        long[] pool = [.. world.Records.Defenders(region)
            .Where(u => u != user && DefenceDeck(u, region).Count > 0)
            .OrderBy(u => Math.Abs(world.Standings.Current(u, region).Point - mine))
            .ThenBy(u => u)
            .Take(Math.Max(WorldConquestKeys.OpponentSlots, world.Rules.MatchPool))];

        // Those not offered last time come first; the draw is seeded by the player, the region and the minute.
        var random = new Random(HashCode.Combine(user, region, world.Now / 60));
        long[] picked = [.. pool.OrderBy(u => current.Contains(u)).ThenBy(_ => random.Next()).Take(WorldConquestKeys.OpponentSlots)];
        world.Records.SaveOpponents(user, region, picked);
        world.Players.SaveProgressValue(user, RefreshKey + region.ToString(CultureInfo.InvariantCulture), world.Now + world.Rules.RefreshWaitSeconds);
        return picked;
    }

    /// <summary>Seconds until the region's next free refresh; 0 once the wait has passed.</summary>
    public long RefreshWait(long user, int region) =>
        Math.Max(0, world.Players.ProgressValue(user, RefreshKey + region.ToString(CultureInfo.InvariantCulture)) - world.Now);

    /// <summary>A free refresh is the server's to give: when its wait has passed, when every opponent was fought, or when there is no list.</summary>
    public bool IsRefreshFree(long user, int region)
    {
        var list = world.Records.Opponents(user, region);
        return RefreshWait(user, region) == 0 || list.Count == 0 || list.All(o => o.Result != 0);
    }
}
