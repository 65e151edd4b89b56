using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Whether a window can be opened here at all. The window library ends the process when it finds no display
/// instead of failing its open, so on Linux the display is looked for before it is asked.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a display is there (or this platform is left to the window library); else why there is none.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set.";
        }

        return Answers() ? null : $"No display: the X server of DISPLAY={display} does not answer.";
    }

    private static bool Answers()
    {
        try
        {
            // The window library makes the X library thread-safe before its first call; that must come before any other.
            _ = XInitThreads();
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library has its own way to a display, or none: the verdict is its own.
            return true;
        }
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
