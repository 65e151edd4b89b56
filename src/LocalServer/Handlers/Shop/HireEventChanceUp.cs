namespace LocalServer.Handlers.Shop;

/// <summary>One turn of the heroic chance-up's rotation: how long its hero is featured, then how long none is.</summary>
public sealed record HireEventChanceUp(long Seconds, int Card, long BreakSeconds = 0);
