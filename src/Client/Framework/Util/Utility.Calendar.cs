namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>The game calendar now: the server clock as a date and time of the game's time zone.</summary>
    public static DateTime GetTime() => GetTime(TimeManager.Instance.ServerTime);
}
