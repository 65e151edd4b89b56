namespace Platform.Window;

/// <summary>
/// Whether a window can be opened here at all. The window library ends the process when it finds no display
/// instead of failing its open, so on Linux the display is looked for before it is asked.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display is named (or this platform is left to the window library); else why there is none.</summary>
    public static string? Missing() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set."
            : null;
}
