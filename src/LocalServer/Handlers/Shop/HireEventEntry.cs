namespace LocalServer.Handlers.Shop;

/// <summary>A scheduled event not yet begun: its featured heroes and the seconds until it starts.</summary>
public sealed record HireEventEntry(IReadOnlyList<int> Heroes, long StartsIn);
