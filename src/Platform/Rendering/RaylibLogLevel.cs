using Raylib_cs;

namespace Platform.Rendering;

/// <summary>Raylib prints an info line for every texture and image; keep its console output to warnings.</summary>
internal static class RaylibLogLevel
{
    private static int _applied;

    public static void Quiet()
    {
        if (Interlocked.Exchange(ref _applied, 1) == 0) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
