namespace LocalServer.Handlers.Towers;

/// <summary>
/// The abyss tower's seasons on the game calendar: a fortnight each from the game's Monday, twelve days of climbing
/// and two closed before the next begins. Climbs, clears and first clearers belong to one season.
/// </summary>
public readonly record struct AbyssSeason(int Number, DateTimeOffset Start, DateTimeOffset End, DateTimeOffset NextStart)
{
    public const int CycleDays = 14;
    public const int OpenDays = 12;

    public static AbyssSeason At(DateTimeOffset now)
    {
        long cycles = Math.Max(0, (long)Math.Floor((now - WeeklySeason.FirstStart).TotalDays / CycleDays));
        DateTimeOffset start = WeeklySeason.FirstStart.AddDays(cycles * CycleDays);
        return new AbyssSeason((int)(cycles + 1), start, start.AddDays(OpenDays), start.AddDays(CycleDays));
    }

    public bool IsRunning(DateTimeOffset now) => now >= Start && now < End;

    public long EndSeconds => End.ToUnixTimeSeconds();

    public long NextStartSeconds => NextStart.ToUnixTimeSeconds();
}
