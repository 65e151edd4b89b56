using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The native side of a desktop, behaving like a phone that always answers: the activity hands out a push
/// registration id, grants every permission, and the keyboard plug-in and the elapsed-time class exist.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    /// <summary>The client object the activity answers, as the phone's activity names it.</summary>
    public const string ActivityReceiver = "AndroidManager";

    public const string KeyboardClass = "com.tamlosoft.plugin.keyboardmanager.main";

    public const string SystemTimeClass = "com.plugins.time.AndroidSystemTime";

    /// <summary>The platform level the activity reports: above the level at which permissions are asked at run time.</summary>
    public const int ApiLevel = 33;

    private readonly Dictionary<string, INativeObject> _classes = new(StringComparer.Ordinal);

    public DesktopNativeBridge(Engine engine, string uniqueIdentifier)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Messages = new NativeMessageRouter(engine.MainThread, engine.Log);
        RegistrationId = "desktop-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(uniqueIdentifier)))[..32];
        ExternalStoragePath = Path.Combine(engine.DataFolder, "external").Replace('\\', '/');
        Keyboard = new DesktopKeyboard(Messages);
        CurrentActivity = BuildActivity();
        _classes[KeyboardClass] = new NativeObject(KeyboardClass).On("getKeyboard", _ => Keyboard);
        // Milliseconds on the engine's real clock: it keeps running while the window is in the background.
        _classes[SystemTimeClass] = new NativeObject(SystemTimeClass)
            .On("GetElapsedRealTime", _ => (long)(engine.Time.RealtimeSinceStartup * 1000.0));
    }

    public INativeObject? CurrentActivity { get; }

    public NativeMessageRouter Messages { get; }

    public DesktopKeyboard Keyboard { get; }

    public string RegistrationId { get; }

    /// <summary>Where the granted storage permission points ("EXT_PATH"): a folder under the data folder.</summary>
    public string ExternalStoragePath { get; }

    public INativeObject? FindClass(string className) => _classes.GetValueOrDefault(className);

    private NativeObject BuildActivity() => new NativeObject("activity")
        .On("getRegID", _ => Answer("rsGetRegID", RegistrationId))
        .On("setGCMinfo", _ => Answer("rsSetGCMinfo", "OK"))
        .On("getPermissionStatus", _ => Answer("callbackPermissionStatus", new JsonObject
        {
            ["API"] = ApiLevel,
            ["READ_PHONE_STATE"] = true,
            ["WRITE_EXTERNAL_STORAGE"] = true,
            ["S_READ_PHONE_STATE"] = true,
            ["S_WRITE_EXTERNAL_STORAGE"] = true,
        }.ToJsonString()))
        .On("setAndroidPermission", _ => Answer("callbackResultPermission", new JsonObject
        {
            ["READ_PHONE_STATE"] = true,
            ["WRITE_EXTERNAL_STORAGE"] = true,
            ["EXT_PATH"] = ExternalStoragePath,
        }.ToJsonString()));

    private void Answer(string method, string message) => Messages.Send(ActivityReceiver, method, message);
}
