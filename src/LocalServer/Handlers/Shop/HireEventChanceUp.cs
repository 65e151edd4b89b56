namespace LocalServer.Handlers.Shop;

/// <summary>One turn of the heroic chance-up's rotation: how long its hero is featured.</summary>
public sealed record HireEventChanceUp(long Seconds, int Card);
