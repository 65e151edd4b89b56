namespace Client.Core;

// Minimal version: only the trace lock.
public static class GameAnalytics
{
    private static bool mIsTraceLock = true;

    /// <summary>Whether currency traces are held back; on from process start and from every restart.</summary>
    public static bool IsTraceLock => mIsTraceLock;

#pragma warning disable CA1044 // Written as a switch by its callers; read through IsTraceLock.
    public static bool SetTraceLock
    {
        set => mIsTraceLock = value;
    }
#pragma warning restore CA1044

    [StaticReset]
    internal static void ResetStatics() => mIsTraceLock = true;
}
