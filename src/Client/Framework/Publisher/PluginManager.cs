using Platform.Devices;
using Statics;

namespace Client.Framework.Publisher;

/// <summary>
/// The generic bridge of the SDK's integration test to a developer test activity: calls by name on its class,
/// toasts, and the log text the activity sends back. No game screen uses it; the SDK test scene creates it.
/// </summary>
public sealed class PluginManager : Component
{
    public const string ObjectName = "PluginManager";

    /// <summary>The developer test activity class the SDK's owner ships beside the SDK.</summary>
    public const string NativeActivityClassName = "com.quorbitexa.sdk.test.NativeActivity";

    private static PluginManager? instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<PluginManager?> InstanceOfSession = new(static () => default!);

    private IDisposable? _receiver;

    public static INativeObject? player_object
    {
        get => Player_objectOfSession.Value;
        private set => Player_objectOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeObject?> Player_objectOfSession = new(static () => default!);

    public INativeObject? native_activity_class { get; private set; }

    /// <summary>The last text the activity sent.</summary>
    public string sAndroidLog { get; private set; } = "";

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        player_object = null;
    }

    /// <summary>The one test bridge, created on first use.</summary>
    public static PluginManager GetInstance() => instance = PublisherNative.Single(instance, ObjectName);

    public void androidActivityInit() => Engine.Log.Info("PluginManager.androidActivityInit");

    public void androidActivityCall(string name, string message)
    {
        Engine.Log.Info("PluginManager.androidActivityCall->{ " + name + " }");
        Call(native_activity_class, name, message);
    }

    public void callStaticClass(string name, string message)
    {
        Engine.Log.Info("PluginManager.androidActivityStaticCall->{ " + name + " }");
        Call(native_activity_class, name, message, player_object);
        Call(player_object, "runOnUiThread", (Action)(() => Call(native_activity_class, "sayHello", message)));
    }

    public void rsCallStaticClass(string name)
    {
        Engine.Log.Info("PluginManager.rsCallStaticClass->{ " + name + " }");
        Call(native_activity_class, name, player_object);
    }

    public void showToast(string message) => PublisherNative.ShowToast(Engine, ObjectName, player_object, message);

    /// <summary>Text from the activity: kept, and shown as a toast.</summary>
    public void AndroidLog(string callback_message)
    {
        sAndroidLog = callback_message ?? "";
        showToast("AndroidLog : " + sAndroidLog);
    }

    protected override void Awake()
    {
        Engine.Log.Info("PluginManager created");
        INativeBridge bridge = DesktopPublisherAnswers.BridgeOf(Engine);
        player_object = bridge.CurrentActivity;
        native_activity_class = bridge.FindClass(NativeActivityClassName);
        _receiver = bridge.Messages.Register(ObjectName, nameof(AndroidLog), AndroidLog);
    }

    protected override void OnDestroy()
    {
        _receiver?.Dispose();
        _receiver = null;
    }

    private void Call(INativeObject? target, string method, params object?[] args) => PublisherNative.Call(Engine.Log, ObjectName, target, method, args);
}
