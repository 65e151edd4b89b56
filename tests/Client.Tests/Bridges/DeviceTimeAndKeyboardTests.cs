/*
 * Checks AndroidSystemTime and PluginKeyboard, first against native classes scripted by the
 * harness, then with the class missing, then on DesktopDevice. A clock test scripts the class or
 * advances engine frames, then reads the static property. A keyboard test reads the shared
 * PluginKeyboard before or after Open, with or without a plugin object behind it. The device has
 * to be set before the bridge is first read in a test, because that choice decides where the
 * answer comes from.
 */
using Client.Framework.Device;
using Client.Tests.Analytics;
using Platform.Devices;

namespace Client.Tests.Bridges;

public sealed class DeviceTimeAndKeyboardTests : IDisposable
{
    private readonly DeviceHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(12999L, 12L)]
    [InlineData(999L, 0L)]
    [InlineData(86_400_000L, 86_400L)]
    public void Elapsed_real_time_is_the_device_clock_in_whole_seconds(long milliseconds, long seconds)
    {
        // The scripted class answers in milliseconds and the property cuts to whole seconds
        // without rounding: 12999 gives 12, and 999 gives 0.
        _harness.Device.NativeBridge.AddClass(AndroidSystemTime.ClassName).On("GetElapsedRealTime", _ => milliseconds);

        Assert.Equal(seconds, AndroidSystemTime.ElapsedRealTime);
    }

    [Fact]
    public void Without_the_device_time_class_it_is_the_engine_real_time_in_whole_seconds()
    {
        // No time class is added here, so the value comes from the engine clock; one frame of 7.9
        // seconds reads as 7.
        _harness.Frames(1, 7.9);

        Assert.Equal(7L, AndroidSystemTime.ElapsedRealTime);
    }

    [Fact]
    public void On_the_desktop_device_the_clock_follows_the_engine_real_time()
    {
        DeviceService.Set(_harness.Engine, new DesktopDevice(_harness.Engine));
        _harness.Frames(1, 3.5);
        long before = AndroidSystemTime.ElapsedRealTime;

        // The fraction is kept between reads: 3.5 seconds read as 3, and 3.5 + 3600 = 3603.5 reads
        // as 3603.
        _harness.Frames(1, 3600);

        Assert.Equal(3, before);
        Assert.Equal(3603, AndroidSystemTime.ElapsedRealTime);
    }

    [Fact]
    public void Before_any_open_the_keyboard_reads_its_remembered_values()
    {
        PluginKeyboard keyboard = PluginKeyboard.getInstance();

        Assert.False(keyboard.active);
        Assert.True(keyboard.done);
        Assert.Equal(string.Empty, keyboard.text);
        Assert.False(keyboard.wasCanceled);
        Assert.Equal(0, keyboard.getScreenYper());

        // With no plugin to receive it, the assigned text is held by the keyboard itself and read
        // back from there.
        keyboard.text = "typed";
        Assert.Equal("typed", keyboard.text);
    }

    [Fact]
    public void Open_passes_text_type_secure_and_placeholder_and_the_plugin_answers_the_reads()
    {
        // Each scripted answer differs from the value an unopened keyboard gives, so a matching
        // read can only have come from the plugin.
        var plugin = new NativeObject("keyboard")
            .On("open", _ => { })
            .On("active", _ => true)
            .On("getText", _ => "from device")
            .On("wasCanceled", _ => true)
            .On("getScreenYper", _ => 0.6)
            .On("setWhereToSendFinishedText", _ => { })
            .On("close", _ => { });
        _harness.Device.NativeBridge.AddClass(PluginKeyboard.ClassName).On("getKeyboard", _ => plugin);

        PluginKeyboard keyboard = PluginKeyboard.Open("abc", 4, autocorrection: true, multiline: true, secure: true);
        // The plugin's open takes four values: text, type, one flag and placeholder. The sixth
        // argument, true here, does not reach it, as the recorded flag is false; a call without a
        // placeholder passes an empty string.
        PluginKeyboard.Open("again", 1, false, false, false, true, "name");
        keyboard.setWhereToSendFinishedText("UIManager", "submitByKeyboard");
        keyboard.active = true;
        // Only the change to false is forwarded, as one close. The script keeps answering true for
        // active, so the keyboard still reads as active and not done afterwards.
        keyboard.active = false;

        Assert.Same(PluginKeyboard.getInstance(), keyboard);
        Assert.Equal([["abc", 4, true, ""], ["again", 1, false, "name"]], plugin.CallsOf("open").Select(c => c.Args.ToArray()));
        Assert.True(keyboard.active);
        Assert.False(keyboard.done);
        Assert.Equal("from device", keyboard.text);
        Assert.True(keyboard.wasCanceled);
        Assert.Equal(0.6, keyboard.getScreenYper());
        Assert.Single(plugin.CallsOf("close"));
        Assert.Equal(["UIManager", "submitByKeyboard"], plugin.CallsOf("setWhereToSendFinishedText").Single().Args);
    }

    [Fact]
    public void The_desktop_keyboard_delivers_the_finished_text_to_the_named_receiver()
    {
        var device = new DesktopDevice(_harness.Engine);
        DeviceService.Set(_harness.Engine, device);
        var finished = new List<string>();
        using IDisposable _ = device.Bridge.Messages.Register("UIManager", "submitByKeyboard", finished.Add);

        PluginKeyboard keyboard = PluginKeyboard.Open("Hero", 0, false, false, false);
        // The receiver is named before Submit so that the finished text has somewhere to go; its
        // two names must match those registered above.
        keyboard.setWhereToSendFinishedText("UIManager", "submitByKeyboard");
        // Typing appends to the opening text, so "Hero" and "es" give "Heroes" before anything is
        // submitted.
        device.NativeBridge.Keyboard.Type("es");
        Assert.Equal("Heroes", keyboard.text);
        device.NativeBridge.Keyboard.Submit();
        _harness.Frames(1);

        Assert.True(keyboard.done);
        Assert.Equal(["Heroes"], finished);
    }
}
