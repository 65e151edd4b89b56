using Platform.Rendering;
using Raylib_cs;

namespace Platform.Input;

/// <summary>
/// Mouse as the one touch, mapped back through the letterbox to the design canvas; wheel, typed
/// text, editing keys, and Escape as the device's back key.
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

    public void Poll(InputState state)
    {
        state.BeginFrame();
        var box = RaylibDrawBackend.CurrentLetterbox;
        state.PointerPosition = box.WindowToDesign(Raylib.GetMousePosition());
        state.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        state.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.Wheel = Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.AddTypedCodePoint(c);
        var keys = EditKeys.None;
        foreach (var (key, edit) in EditKeyMap)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) keys |= edit;
        }
        state.EditKeysPressed = keys;
        state.BackPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
    }
}
