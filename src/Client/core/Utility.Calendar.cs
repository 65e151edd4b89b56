namespace Client.Core;

public static partial class Utility
{
    /// <summary>The game's time zone is three hours ahead of UTC, without daylight saving.</summary>
    public const int GameTimeZoneHours = 3;

    private static readonly DateTime CalendarEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The game calendar: the server clock as a date and time of the game's time zone.</summary>
    public static DateTime GetTime() => ToGameTime(TimeManager.Instance.ServerTime);

    /// <summary>A server time in seconds as a date and time of the game's time zone.</summary>
    public static DateTime ToGameTime(long serverSeconds) =>
        CalendarEpoch.AddSeconds(serverSeconds).AddHours(GameTimeZoneHours);
}
