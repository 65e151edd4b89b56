namespace Client.Core;

// Minimal version: off Android the engine's real time since start-up stands in for the device's.
public static class AndroidSystemTime
{
    /// <summary>Seconds since the device booted, sleep included.</summary>
    public static long ElapsedRealTime =>
        Source?.Invoke() ?? (long)(Engine.Current?.Time.RealtimeSinceStartup ?? 0);

    /// <summary>Replaces the device clock, for tests of a sleep that the engine's clock did not see.</summary>
    internal static Func<long>? Source { get; set; }

    internal static void ResetStatics() => Source = null;
}
