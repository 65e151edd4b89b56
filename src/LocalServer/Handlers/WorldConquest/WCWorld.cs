using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>What every world-conquest handler works over: the stores, the design tables, the clock and the rules.</summary>
public sealed record WCWorld(IPlayerStore Players, IWorldConquestStore Records, IBattleStore Battles, Func<TableData> Tables, TimeProvider Clock, WorldConquestRules Rules)
{
    public long Now => Clock.GetUtcNow().ToUnixTimeSeconds();

    public WCSeason Season => WCSeason.At(Clock.GetUtcNow(), Rules.RestHours);

    public WCStandings Standings => new(this);
}
