/*
 * Carries calls from the game to the publisher's SDK and takes its answers back as messages. Awake
 * looks up the activity and plugin class, registers the two message handlers, then hands over the
 * game key, so the key must be in TamloCnf before GetInstance first creates the component.
 * Outgoing calls go by method name through PublisherNative, which logs a missing class or a failed
 * native call. Answers come in through SetBannerStatus and SetLog, which set the banner gate and
 * the running log text.
 */
using Platform.Devices;
using Statics;

namespace Client.Framework.Publisher;

/// <summary>
/// The bridge to the publisher's SDK: initialised with the build's key at creation; its alert, toast and
/// cross-promotion banner go through the device's bridge, and the banner shows only after the SDK said "ok".
/// </summary>
public sealed class TamlosoftSDK : Component
{
    /// <summary>
    /// Serves as the kept object's name, the address the SDK's messages are sent to and the tag in
    /// the log, so sender and receiver must share it.
    /// </summary>
    public const string ObjectName = "TamlosoftSDK";
    public const string PluginClassName = "com.quorbitexa.sdk.BridgeActivity";

    private static TamlosoftSDK? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<TamlosoftSDK?> InstanceOfSession = new(static () => default!);

    private readonly List<IDisposable> _receivers = [];

    public static INativeObject? player_activity
    {
        get => Player_activityOfSession.Value;
        private set => Player_activityOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeObject?> Player_activityOfSession = new(static () => default!);

    public static INativeObject? plugin_class
    {
        get => Plugin_classOfSession.Value;
        private set => Plugin_classOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeObject?> Plugin_classOfSession = new(static () => default!);

    public string text_log { get; private set; } = "";

    public bool banner_status { get; private set; }

    [StaticReset]
    private static void ResetStatics()
    {
        _instance = null;
        player_activity = null;
        plugin_class = null;
    }

    /// <summary>The one bridge, created on first use.</summary>
    public static TamlosoftSDK GetInstance() => _instance = PublisherNative.Single(_instance, ObjectName);

    public void nativeFunction(string func, string message) => Call(plugin_class, func, message);

    /// <summary>
    /// Puts the activity first and the message second; the desktop's "getToast" reads its text from
    /// that second argument.
    /// </summary>
    public void nativeFunctionToActivity(string func, string message) => Call(plugin_class, func, player_activity, message);

    public void nativeFunctionGetAlret() => OnUiThread("getAlretDialog");

    /// <summary>The cross-promotion banner; nothing until the SDK has reported the banner ready.</summary>
    public void showCrossBanner()
    {
        if (banner_status)
        {
            OnUiThread("getCrossBanner");
        }
    }

    public void SetBannerStatus(string message)
    {
        // The match is exact: "ok" opens the banner gate, while "fail", "OK" or null closes it
        // again.
        banner_status = message == "ok";
        string line = "Banner Status : " + (banner_status ? "True" : "False");
        Engine.Log.Info(line);
        SetLog(line);
    }

    public void SetLog(string message) => text_log += message + "\n";

    public static void nativeActivityTest(string message)
    {
        // Comes first because Awake fills player_activity, which the toast below needs.
        TamlosoftSDK sdk = GetInstance();
        sdk.Engine.Log.Info("nativeActivityTest : " + message);
        sdk.SetLog("nativeActivityTest");
        PublisherNative.ShowToast(sdk.Engine, ObjectName, player_activity, message);
    }

    protected override void Awake()
    {
        INativeBridge bridge = DesktopPublisherAnswers.BridgeOf(Engine);
        player_activity = bridge.CurrentActivity;
        plugin_class = bridge.FindClass(PluginClassName);
        // Both handlers are registered before setInitialize, since the SDK answers that call with
        // a log line and a banner status.
        _receivers.Add(bridge.Messages.Register(ObjectName, nameof(SetBannerStatus), SetBannerStatus));
        _receivers.Add(bridge.Messages.Register(ObjectName, nameof(SetLog), SetLog));
        if (!TamloCnf.IsValidKey(TamloCnf.game_key))
        {
            Engine.Log.Error("[TamlosoftSDK] no valid game key in the build settings: the SDK is not initialised");
            return;
        }

        Call(plugin_class, "setInitialize", TamloCnf.game_key);
    }

    protected override void OnDestroy()
    {
        foreach (IDisposable receiver in _receivers)
        {
            receiver.Dispose();
        }

        _receivers.Clear();
    }

    /// <summary>
    /// The inner call has its own guard because the action may run after the outer call has
    /// returned; plugin_class is read only then.
    /// </summary>
    private void OnUiThread(string method) => Call(player_activity, "runOnUiThread", (Action)(() => Call(plugin_class, method)));

    private void Call(INativeObject? target, string method, params object?[] args) => PublisherNative.Call(Engine.Log, ObjectName, target, method, args);
}
