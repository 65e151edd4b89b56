namespace LocalServer.Handlers.Shop;

/// <summary>One event of the special hire's schedule: how long it runs, the break after it, its featured heroes.</summary>
public sealed record HireEventPeriod(long Seconds, long BreakSeconds, IReadOnlyList<int> Heroes);
