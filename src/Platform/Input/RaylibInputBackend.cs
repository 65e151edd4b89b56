using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Input;

/// <summary>
/// Mouse as the one touch, mapped back through the letterbox to the design canvas; wheel, typed
/// text, editing keys, and Escape as the device's back key. Presses and releases come one by one from
/// the <see cref="ClickRecorder"/> where it can record, so a click shorter than a frame still counts.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (KeyboardKey Key, EditKeys Edit)[] EditKeyMap =
    [
        (KeyboardKey.Backspace, EditKeys.Backspace),
        (KeyboardKey.Delete, EditKeys.Delete),
        (KeyboardKey.Enter, EditKeys.Enter),
        (KeyboardKey.KpEnter, EditKeys.Enter),
        (KeyboardKey.Left, EditKeys.Left),
        (KeyboardKey.Right, EditKeys.Right),
        (KeyboardKey.Home, EditKeys.Home),
        (KeyboardKey.End, EditKeys.End),
        (KeyboardKey.Tab, EditKeys.Tab),
    ];

    private bool _recorderTried;

    public RaylibInputBackend()
    {
        if (Raylib.IsWindowReady())
        {
            _recorderTried = true;
            ClickRecorder.TryStart();
        }
    }

    /// <summary>True when every press and release reaches the frames one by one; false where only the button's state per frame is known.</summary>
    public bool SeesEveryClick => ClickRecorder.IsRecording;

    /// <summary>Why <see cref="SeesEveryClick"/> is false, for a log line; empty when it is true.</summary>
    public string ClickRecordingUnavailable => ClickRecorder.Unavailable;

    /// <summary>Starts, on a worker, what recording every click needs before a window opens; optional.</summary>
    public static void PrepareClickRecording() => ClickRecorder.Prepare();

    /// <summary>Waits for what <see cref="PrepareClickRecording"/> started, for a run that ends without a window.</summary>
    public static void FinishClickRecordingPreparation() => ClickRecorder.WaitPrepared();

    public void Poll(InputState state)
    {
        state.BeginFrame();
        if (!_recorderTried && Raylib.IsWindowReady())
        {
            _recorderTried = true;
            ClickRecorder.TryStart();
        }

        var box = RaylibDrawBackend.CurrentLetterbox;
        if (ClickRecorder.IsRecording)
        {
            PollRecordedButton(state, box);
        }
        else
        {
            state.PointerPosition = box.WindowToDesign(Raylib.GetMousePosition());
            state.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            state.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
            state.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        state.Wheel = Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.AddTypedCodePoint(c);
        // A key pressed and released between two frames leaves no state behind (a quick tap of Backspace, a key
        // sent by a tool): the window library's queue of presses still has it.
        var keys = EditKeys.None;
        bool back = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            keys |= EditKeyOf((KeyboardKey)k);
            back |= k == (int)KeyboardKey.Escape;
        }

        foreach (var (key, edit) in EditKeyMap)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) keys |= edit;
        }
        state.EditKeysPressed = keys;
        state.BackPressed = back || Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    private static EditKeys EditKeyOf(KeyboardKey key)
    {
        foreach (var (mapped, edit) in EditKeyMap)
        {
            if (mapped == key) return edit;
        }
        return EditKeys.None;
    }

    /// <summary>
    /// A frame takes a press and the release after it, or a lone release: a release then a press wait for the next
    /// frame, since a frame handles its press before its release. The pointer sits where the first event taken happened.
    /// </summary>
    private static void PollRecordedButton(InputState state, Letterbox box)
    {
        Vector2? at = null;
        while (ClickRecorder.TryPeek(out bool down, out Vector2 position))
        {
            if (down ? state.PointerPressed || state.PointerReleased : state.PointerReleased)
            {
                break;
            }

            ClickRecorder.Take();
            at ??= position;
            if (down && !state.PointerDown)
            {
                state.PointerPressed = true;
            }
            else if (!down && (state.PointerDown || state.PointerPressed))
            {
                state.PointerReleased = true;
            }

            state.PointerDown = down;
        }

        if (at == null)
        {
            state.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        state.PointerPosition = box.WindowToDesign(at ?? Raylib.GetMousePosition());
    }
}
