/*
 * Checks the replies that the desktop's native bridge gives to the game's calls. The constructor
 * sets a DesktopDevice on the harness engine, and BridgeOf then returns the bridge of whichever
 * device is set, with the game's answers installed if it is the desktop's. Replies travel as
 * messages to a named receiver and need a frame to arrive.
 */
using Client.Framework.Device;
using Client.Tests.Analytics;
using Platform.Devices;

namespace Client.Tests.Bridges;

/// <summary>The game's answers on the desktop's native bridge, as a phone that always answers gives them.</summary>
public sealed class DesktopNativeAnswersTests : IDisposable
{
    private readonly DeviceHarness _harness = new();
    private readonly DesktopDevice _device;

    public DesktopNativeAnswersTests()
    {
        _device = new DesktopDevice(_harness.Engine);
        DeviceService.Set(_harness.Engine, _device);
    }

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData("getRegID", "rsGetRegID", "{regid}")]
    [InlineData("setGCMinfo", "rsSetGCMinfo", "OK")]
    [InlineData("getPermissionStatus", "callbackPermissionStatus", "{\"API\":33,\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":true,\"S_READ_PHONE_STATE\":true,\"S_WRITE_EXTERNAL_STORAGE\":true}")]
    [InlineData("setAndroidPermission", "callbackResultPermission", "{\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":true,\"EXT_PATH\":\"{path}\"}")]
    public void Each_activity_call_is_answered_to_the_game_receiver_on_a_later_frame(string call, string answer, string expected)
    {
        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(_harness.Engine);
        var answers = new List<string>();
        using IDisposable _ = bridge.Messages.Register(AndroidManager.ReceiverName, answer, answers.Add);

        bridge.CurrentActivity!.Call(call);
        // The handler is registered before the call, so an empty list here means that the reply
        // waits for the next frame and was not missed.
        Assert.Empty(answers);
        _harness.Frames(1);

        Assert.Equal(
            [expected.Replace("{regid}", _device.NativeBridge.RegistrationId).Replace("{path}", _device.NativeBridge.ExternalStoragePath)],
            answers);
    }

    [Fact]
    public void The_answers_are_installed_once_and_the_game_classes_are_there()
    {
        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(_harness.Engine);
        Assert.Same(bridge, DesktopNativeAnswers.BridgeOf(_harness.Engine));
        // A single frame of 2.5 s, which the elapsed time below must report as 2500 milliseconds.
        _harness.Frames(1, 2.5);

        Assert.Same(_device.NativeBridge.Keyboard, bridge.FindClass(PluginKeyboard.ClassName)!.Call<INativeObject>("getKeyboard"));
        Assert.Equal(2500L, bridge.FindClass(AndroidSystemTime.ClassName)!.Call<long>("GetElapsedRealTime"));
        // Install returns false for a name already taken and does not run the factory, which would
        // throw.
        Assert.False(_device.NativeBridge.Install("game", _ => throw new InvalidOperationException("installed twice")));
    }

    [Fact]
    public void A_scripted_bridge_is_left_as_the_test_made_it()
    {
        // Replaces the constructor's desktop device with the harness's scripted one before the
        // bridge is asked for.
        DeviceService.Set(_harness.Engine, _harness.Device);

        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(_harness.Engine);

        Assert.Same(_harness.Device.NativeBridge, bridge);
        Assert.Null(bridge.FindClass(AndroidSystemTime.ClassName));
    }
}
