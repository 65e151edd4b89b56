/*
 * Drives an input field through the desktop device's native keyboard. The constructor installs the
 * device on the host's engine before it builds the field; each test then selects the field, acts
 * on the keyboard and steps the host, since the two exchange text and state as frames run.
 * Submitted values collect in _submitted.
 */
using Platform.Core;
using Platform.Devices;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

public sealed class NativeKeyboardTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly DesktopDevice _device;
    private readonly UIInput _field;
    private readonly List<string> _submitted = [];

    public NativeKeyboardTests()
    {
        _device = new DesktopDevice(_host.Engine);
        DeviceService.Set(_host.Engine, _device);
        _field = UITools.AddChild<UIInput>(_host.UI.Root, "field");
        _field.Label = UITools.AddChild<UILabel>(_field, "label");
        _field.Value = "before";
        _field.Submitted += _submitted.Add;
        _host.Step();
    }

    private DesktopKeyboard Keyboard => _device.NativeBridge.Keyboard;

    public void Dispose() => _host.Dispose();

    private void Select()
    {
        // Selection goes through the UI camera, as user input would, and the step after it lets
        // the keyboard open.
        _host.UI.Root.GameObject.GetComponent<UICamera>()!.Select(_field.GameObject);
        _host.Step();
    }

    [Fact]
    public void The_native_keyboard_edits_the_field_and_its_submit_reaches_the_field_through_the_manager()
    {
        Select();
        Assert.True(Keyboard.IsActive);
        Assert.Equal("before", Keyboard.Text);

        Keyboard.Type(" and after");
        _host.Step();
        Assert.Equal("before and after", _field.Value);

        Keyboard.Submit();
        // The submit is given two frames to travel from the keyboard to the field's event and to
        // deselect the field.
        _host.Step(2);
        Assert.Equal(["before and after"], _submitted);
        Assert.False(_field.IsSelected);
    }

    /// <summary>
    /// The same typed "!" is dropped or kept depending on KeepMode alone; in both cases cancelling
    /// deselects the field and raises no submit.
    /// </summary>
    [Theory]
    [InlineData(false, "before")]
    [InlineData(true, "before!")]
    public void A_cancelled_edit_returns_to_the_text_before_it_unless_the_field_keeps_it(bool keepMode, string expected)
    {
        _field.KeepMode = keepMode;
        Select();
        Keyboard.Type("!");
        _host.Step();
        Keyboard.Cancel();
        _host.Step();

        Assert.Equal(expected, _field.Value);
        Assert.False(_field.IsSelected);
        Assert.Empty(_submitted);
    }

    [Fact]
    public void Characters_outside_the_list_are_dropped_from_the_keyboard_text()
    {
        Select();
        // The kana and the emoji, which is a surrogate pair, are dropped, while the Latin,
        // Cyrillic, Arabic and Hangul letters stay in their order.
        Keyboard.Type("aあ😀бب한");
        _host.Step();
        Assert.Equal("beforeaбب한", _field.Value);
    }

    [Fact]
    public void A_fullscreen_field_uses_the_engine_keyboard()
    {
        _field.Fullscreen = true;
        Select();
        // The field is still selected, so the inactive native keyboard is due to the fullscreen
        // setting and not to a failed selection.
        Assert.False(Keyboard.IsActive);
        Assert.True(_field.IsSelected);
    }
}
