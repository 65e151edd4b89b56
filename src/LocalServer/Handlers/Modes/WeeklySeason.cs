namespace LocalServer.Handlers;

/// <summary>
/// The seasons of the towers and the empire conquest: one a week on the game calendar (which runs three hours
/// ahead of UTC), each beginning on the game's Monday as the last one ends.
/// </summary>
public readonly record struct WeeklySeason(int Number, DateTimeOffset Start, DateTimeOffset End)
{
    /// <summary>The game's Monday 2024-01-01, 00:00 (21:00 UTC the day before): the start of season 1.</summary>
    public static readonly DateTimeOffset FirstStart = new(2023, 12, 31, 21, 0, 0, TimeSpan.Zero);

    public static WeeklySeason At(DateTimeOffset now)
    {
        long weeks = (long)Math.Floor((now - FirstStart).TotalDays / 7);
        DateTimeOffset start = FirstStart.AddDays(weeks * 7);
        return new WeeklySeason((int)Math.Max(1, weeks + 1), start, start.AddDays(7));
    }

    public long EndSeconds => End.ToUnixTimeSeconds();

    /// <summary>The game date of the season's first day as yyyymmdd.</summary>
    public int StartDate => int.Parse(Start.ToOffset(TimeSpan.FromHours(3)).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);
}
