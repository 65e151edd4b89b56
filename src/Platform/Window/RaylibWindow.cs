using Platform.Rendering;
using Raylib_cs;

namespace Platform.Window;

/// <summary>The native game window. Escape is the device's back key, so it never closes the window.</summary>
public sealed class RaylibWindow : IDisposable
{
    private static readonly TimeSpan RetryAfter = TimeSpan.FromMilliseconds(250);

    private int _targetFps;

    private RaylibWindow(int targetFps) => _targetFps = targetFps;

    public static bool IsOpen => Raylib.IsWindowReady();

    /// <summary>True once the player asked to close the window (close button or the system's close shortcut).</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Frames per second the presentation waits for; 0 or less means unlimited.</summary>
    public int TargetFps
    {
        get => _targetFps;
        set
        {
            if (value == _targetFps) return;
            _targetFps = value;
            Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    /// <summary>Why no window can open here, asked before anything is started for one; null when a display is named.</summary>
    public static string? MissingDisplay() => DisplayProbe.Missing();

    /// <summary>Opens the window (vsync off, frames paced by <paramref name="targetFps"/>).</summary>
    public static RaylibWindow Open(string title, int width = DesignCanvas.Width, int height = DesignCanvas.Height,
        bool resizable = true, int targetFps = 60)
    {
        if (IsOpen) throw new InvalidOperationException("The window is already open.");
        if (DisplayProbe.Missing() is { } missing) throw new InvalidOperationException(missing);
        RaylibLogLevel.Quiet();
        Raylib.SetConfigFlags(resizable ? ConfigFlags.ResizableWindow : 0);
        HashSet<string> before = MappedLibraries.Read();
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            // A display busy for a moment (a keymap being loaded, a loaded machine) refuses one open now and then;
            // a failed open leaves the window library shut down cleanly, so it is asked once more.
            Thread.Sleep(RetryAfter);
            Raylib.InitWindow(width, height, title);
        }

        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?).");
        MappedLibraries.HoldNew(before);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, targetFps));
        return new RaylibWindow(targetFps);
    }

    public void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    public void Dispose() => Close();
}
