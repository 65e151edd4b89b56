using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Window;
using Raylib_cs;

namespace Platform.Input;

/// <summary>
/// Every press and release of the left button as the windowing layer delivers it, in order, with the
/// pointer's window position at that moment. The window library keeps only the button's state at the
/// end of each frame, so a click shorter than a frame would vanish; this sits in front of its button
/// callback (and passes each event on), so a frame can take the events one by one.
/// </summary>
internal static unsafe class ClickRecorder
{
    /// <summary>Events kept while no frame takes them; the oldest go first past this.</summary>
    public const int Capacity = 64;

    private static readonly Queue<(bool Down, Vector2 Position)> Events = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;
    private static IntPtr _window;
    private static Task<(NativeLibrarySymbols? Symbols, string Reason)>? _prepared;

    /// <summary>Reads the window library's symbol table on a worker, so opening the window does not wait for it.</summary>
    public static void Prepare() => _prepared ??= Task.Run(() =>
    {
        try
        {
            NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return ((NativeLibrarySymbols?)null, e.Message);
        }

        return ReadSymbols();
    });

    /// <summary>Waits for the symbol table's reading, if one was started: a run ending without a window waits for its workers.</summary>
    public static void WaitPrepared()
    {
        if (_prepared is { } prepared)
        {
            Task.WhenAny(prepared).Wait();
        }
    }

    /// <summary>True while the recorder sits in front of the open window's button callback.</summary>
    public static bool IsRecording => _window != IntPtr.Zero && Raylib.IsWindowReady();

    /// <summary>Why recording could not start, for the one log line; empty while recording.</summary>
    public static string Unavailable { get; private set; } = "";

    /// <summary>Puts the recorder in front of the open window's button callback; false (see <see cref="Unavailable"/>) where it cannot.</summary>
    public static bool TryStart()
    {
        var (symbols, reason) = _prepared?.GetAwaiter().GetResult() ?? ReadSymbols();
        IntPtr setCallback = symbols?.Find("glfwSetMouseButtonCallback") ?? IntPtr.Zero;
        IntPtr current = symbols?.Find("glfwGetCurrentContext") ?? IntPtr.Zero;
        if (setCallback == IntPtr.Zero || current == IntPtr.Zero)
        {
            Unavailable = symbols == null ? reason : "the window library does not name its button callback";
            return false;
        }

        IntPtr window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        if (window == IntPtr.Zero)
        {
            Unavailable = "no window is open";
            return false;
        }

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)setCallback;
        lock (Events)
        {
            Events.Clear();
        }

        // Installing twice must not make the recorder its own predecessor.
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> self = &OnButton;
        var previous = set(window, self);
        if ((IntPtr)previous != (IntPtr)self)
        {
            _previous = previous;
        }

        _window = window;
        Unavailable = "";
        return true;
    }

    private static (NativeLibrarySymbols?, string) ReadSymbols()
    {
        var symbols = NativeLibrarySymbols.Open("libraylib", "InitWindow", out string reason);
        return (symbols, reason);
    }

    /// <summary>The oldest event not yet taken.</summary>
    public static bool TryPeek(out bool down, out Vector2 windowPosition)
    {
        lock (Events)
        {
            bool any = Events.TryPeek(out var e);
            (down, windowPosition) = e;
            return any;
        }
    }

    public static void Take()
    {
        lock (Events)
        {
            Events.TryDequeue(out _);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_previous != null)
        {
            _previous(window, button, action, mods);
        }

        if (button != (int)MouseButton.Left || action > 1)
        {
            return;
        }

        Vector2 position = Raylib.GetMousePosition();
        lock (Events)
        {
            if (Events.Count == Capacity)
            {
                Events.Dequeue();
            }

            Events.Enqueue((action == 1, position));
        }
    }
}
