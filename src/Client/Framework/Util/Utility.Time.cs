namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>The offset of the game calendar from UTC: the game day starts at 21:00 UTC.</summary>
    public static readonly TimeSpan GameDayOffset = TimeSpan.FromHours(3);

    /// <summary>The game calendar for the server clock <paramref name="serverTime"/> (seconds since 1970-01-01 UTC).</summary>
    public static DateTime GetTime(long serverTime) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(serverTime) + GameDayOffset, DateTimeKind.Unspecified);
}
