/*
 * Types into the nickname field through the frame's input and the desktop device's keyboard,
 * without a window. The constructor opens the screen and records submitted values; each typing
 * test then calls TapField, because keys reach the field only while the keyboard is open. Input is
 * queued first and takes effect when the host steps its frames, so checks on the field come after
 * a Step. With no keyboard open, the same keys are left for the screens.
 */
using System.Numerics;
using Client.Framework.Screens;
using Client.SignIn;
using Client.Startup;
using Platform.Devices;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.UI;

/// <summary>
/// The keys of the frame's input (what the window's keyboard delivers) typing into the nickname field through the
/// device keyboard, headless: characters, Backspace, Enter and Escape.
/// </summary>
public sealed class KeyboardTypingTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly NicknameUI _screen;
    private readonly UIInput _field;
    private readonly List<string> _submitted = [];

    public KeyboardTypingTests()
    {
        StartupFeature.Instance.Register();
        _screen = _host.UI.OpenUI<NicknameUI>(UI_ID.NicknameUI, UI_ID.LoginUI)!;
        _field = _screen.Field!;
        _field.Submitted += _submitted.Add;
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private DesktopKeyboard Keyboard => ((DesktopDevice)DeviceService.Get(_host.Engine)).NativeBridge.Keyboard;

    /// <summary>
    /// Each pair is the text typed and what one Backspace leaves of it. A name needs at least two
    /// characters, because the test types it in two pieces split after the second.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Hannah", "Hanna" },
        { "김하나둘", "김하나" },
        { "ليلىا", "ليلى" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Typed_characters_and_backspace_reach_the_field_as_typed_and_enter_submits_it(string typed, string shown)
    {
        TapField();
        Assert.True(Keyboard.IsActive);

        // Both pieces and the Backspace are queued before any frame runs, so this also checks that
        // they are applied in the order queued.
        _host.Input.Type(typed[..2]).Type(typed[2..]).Keys(EditKeys.Backspace);
        _host.Step(3);
        Assert.Equal(shown, _field.Value);
        Assert.Equal(shown, _field.Label!.OriginalText);
        Assert.True(_field.IsSelected);

        _host.Input.Keys(EditKeys.Enter);
        _host.Step(2);
        Assert.Equal([shown], _submitted);
        Assert.False(Keyboard.IsActive);
        Assert.False(_field.IsSelected);
        Assert.True(_host.UI.IsOpen(UI_ID.NicknameUI));
    }

    [Fact]
    public void Escape_cancels_the_open_keyboard_and_only_the_next_escape_is_the_back_key()
    {
        TapField();
        _host.Input.Type("Hero");
        _host.Step();
        // The first Escape goes to the keyboard, which drops the typed "Hero" and returns the
        // field to empty without submitting. The screen must stay open until the second one.
        _host.PressBack();
        _host.Step();

        Assert.False(Keyboard.IsActive);
        Assert.True(Keyboard.WasCanceled);
        Assert.Equal("", _field.Value);
        Assert.Empty(_submitted);
        Assert.True(_host.UI.IsOpen(UI_ID.NicknameUI), "the back key also closed the screen under the keyboard");

        _host.PressBack();
        Assert.False(_host.UI.IsOpen(UI_ID.NicknameUI));
    }

    [Fact]
    public void Keys_pressed_while_no_keyboard_is_open_stay_in_the_frame_for_the_screens()
    {
        var seen = new List<string>();
        _host.Engine.InputPolled += s => seen.Add(new string(s.TypedCharacters) + "|" + s.EditKeysPressed);
        _host.Input.Type("ab").Keys(EditKeys.Enter);
        _host.Step(2);

        // Queued characters and edit keys come in separate frames: "ab" with no key, then Enter
        // with no characters.
        Assert.Equal(["ab|None", "|Enter"], seen);
        Assert.Equal("", _field.Value);
    }

    /// <summary>
    /// Taps the middle of the field as drawn, position plus half the size on both axes, and runs
    /// three frames so that the keyboard is open before the caller types.
    /// </summary>
    private void TapField()
    {
        RectF bounds = _field.GameObject.GetComponent<UIWidget>()!.DrawBounds;
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step(3);
    }
}
