namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The raid's season schedule: one season a week on the towers' weekly calendar, its raid open from the week's
/// start until <see cref="BreakSeconds"/> before its end; the break closes the map until the next season begins.
/// </summary>
public readonly record struct ECSeason(int Number, long Start, long End, long NextStart)
{
    /// <summary>Half an hour before the week turns: long enough to settle the season, short enough not to keep players out.</summary>
    public const int BreakSeconds = 30 * 60;

    public static ECSeason At(DateTimeOffset now)
    {
        WeeklySeason week = WeeklySeason.At(now);
        return new ECSeason(week.Number, week.Start.ToUnixTimeSeconds(), week.EndSeconds - BreakSeconds, week.EndSeconds);
    }

    /// <summary>The raid is open: battles may be opened and attacked.</summary>
    public bool IsRunning(long now) => now >= Start && now < End;
}
