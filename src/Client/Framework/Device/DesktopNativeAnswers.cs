using System.Text.Json.Nodes;
using Platform.Devices;

namespace Client.Framework.Device;

/// <summary>
/// What the game's activity and native classes answer on a desktop, a phone that always answers: a push
/// registration id, every permission granted, the keyboard plug-in and the elapsed-time class.
/// </summary>
public static class DesktopNativeAnswers
{
    /// <summary>The platform level the activity reports: above the level at which permissions are asked at run time.</summary>
    public const int ApiLevel = 33;

    private const string SetName = "game";

    /// <summary>The device's bridge, with the game's desktop answers installed where it is a desktop's.</summary>
    public static INativeBridge BridgeOf(Engine engine)
    {
        INativeBridge bridge = DeviceService.Get(engine).Bridge;
        if (bridge is DesktopNativeBridge desktop)
        {
            desktop.Install(SetName, Install);
        }

        return bridge;
    }

    private static void Install(DesktopNativeBridge bridge)
    {
        bridge.Activity
            .On("getRegID", _ => Answer(bridge, nameof(AndroidManager.rsGetRegID), bridge.RegistrationId))
            .On("setGCMinfo", _ => Answer(bridge, nameof(AndroidManager.rsSetGCMinfo), "OK"))
            .On("getPermissionStatus", _ => Answer(bridge, nameof(AndroidManager.callbackPermissionStatus), new JsonObject
            {
                ["API"] = ApiLevel,
                ["READ_PHONE_STATE"] = true,
                ["WRITE_EXTERNAL_STORAGE"] = true,
                ["S_READ_PHONE_STATE"] = true,
                ["S_WRITE_EXTERNAL_STORAGE"] = true,
            }.ToJsonString()))
            .On("setAndroidPermission", _ => Answer(bridge, nameof(AndroidManager.callbackResultPermission), new JsonObject
            {
                ["READ_PHONE_STATE"] = true,
                ["WRITE_EXTERNAL_STORAGE"] = true,
                ["EXT_PATH"] = bridge.ExternalStoragePath,
            }.ToJsonString()));
        bridge.AddClass(PluginKeyboard.ClassName, new NativeObject(PluginKeyboard.ClassName).On("getKeyboard", _ => bridge.Keyboard));

        // Milliseconds on the engine's real clock: it keeps running while the window is in the background.
        Engine engine = bridge.Engine;
        bridge.AddClass(AndroidSystemTime.ClassName, new NativeObject(AndroidSystemTime.ClassName)
            .On("GetElapsedRealTime", _ => (long)(engine.Time.RealtimeSinceStartup * 1000.0)));
    }

    private static void Answer(DesktopNativeBridge bridge, string method, string message) =>
        bridge.Messages.Send(AndroidManager.ReceiverName, method, message);
}
