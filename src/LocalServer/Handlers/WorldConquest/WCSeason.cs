namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// A world-conquest season: the weekly season of the game calendar, closed for battles in its last hours of rest.
/// The next season starts as this one ends.
/// </summary>
public readonly record struct WCSeason(int Number, long EndSeconds, long NextStartSeconds)
{
    public static WCSeason At(DateTimeOffset now, int restHours)
    {
        WeeklySeason week = WeeklySeason.At(now);
        return new WCSeason(week.Number, week.EndSeconds - ((long)restHours * 3600), week.EndSeconds);
    }

    public bool IsOpen(long now) => now < EndSeconds;
}
