namespace LocalServer.Handlers.Shop;

/// <summary>
/// Where the special hire's schedule stands at one moment: its status (0 running, 1 break, 2 no further event),
/// the running event's featured heroes, the seconds until the status changes, and the entries still to come.
/// <see cref="EventStart"/> names the running event (its start in Unix seconds), so the hires can be counted per event.
/// </summary>
public sealed record HireEventState(int Status, IReadOnlyList<int> Heroes, long EndsIn, long EventStart, IReadOnlyList<HireEventEntry> Upcoming)
{
    public const int Running = 0;
    public const int Break = 1;
    public const int Over = 2;

    public static HireEventState None { get; } = new(Over, [], 0, 0, []);
}
