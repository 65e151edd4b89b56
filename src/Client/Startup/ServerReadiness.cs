using System.Collections;
using Statics;

namespace Client.Startup;

/// <summary>
/// Whether the servers the build talks to are still starting: the application may open its first screen beside
/// their start, and every first request of the start-up waits here until they answer. Changed on the main thread only.
/// </summary>
public static class ServerReadiness
{
    /// <summary>True from <see cref="Begin"/> until <see cref="Ready"/>; a failed start stays pending (the application ends).</summary>
    public static bool IsPending
    {
        get => IsPendingOfSession.Value;
        private set => IsPendingOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsPendingOfSession = new(static () => default!);

    public static void Begin() => IsPending = true;

    public static void Ready() => IsPending = false;

    /// <summary>Yields frames until the servers answer.</summary>
    public static IEnumerator Wait()
    {
        while (IsPending)
        {
            yield return null;
        }
    }

    [StaticReset]
    internal static void ResetStatics() => IsPending = false;
}
