namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The raid's season schedule: one season a week on the towers' weekly calendar, its raid open from the week's
/// start until <see cref="BreakHours"/> before its end; the break closes the map until the next season begins.
/// </summary>
public readonly record struct ECSeason(int Number, long Start, long End, long NextStart)
{
    public const int BreakHours = 12;

    public static ECSeason At(DateTimeOffset now)
    {
        WeeklySeason week = WeeklySeason.At(now);
        return new ECSeason(week.Number, week.Start.ToUnixTimeSeconds(), week.EndSeconds - (BreakHours * 3600L), week.EndSeconds);
    }

    /// <summary>The raid is open: battles may be opened and attacked.</summary>
    public bool IsRunning(long now) => now >= Start && now < End;
}
