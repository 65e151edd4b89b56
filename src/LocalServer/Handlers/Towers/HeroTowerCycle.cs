namespace LocalServer.Handlers.Towers;

/// <summary>
/// The hero tower's cycle: one game day (the game calendar runs three hours ahead of UTC), numbered from the first
/// season's start; the tower resets at the game's midnight.
/// </summary>
public readonly record struct HeroTowerCycle(int Day, DateTimeOffset Reset)
{
    public static readonly TimeSpan GameDayOffset = TimeSpan.FromHours(3);

    public static HeroTowerCycle At(DateTimeOffset now)
    {
        long days = Math.Max(0, (long)Math.Floor((now - WeeklySeason.FirstStart).TotalDays));
        return new HeroTowerCycle((int)(days + 1), WeeklySeason.FirstStart.AddDays(days + 1));
    }

    /// <summary>The server second at which the tower resets next.</summary>
    public long ResetSeconds => Reset.ToUnixTimeSeconds();
}
