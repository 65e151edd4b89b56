using Platform.Devices;

namespace Client.Framework.Publisher;

/// <summary>
/// What the publisher's SDK and the developer test activity answer on a desktop: the SDK reports its log and a
/// ready banner once initialised with a key of its form, its toasts show as the screen's short notices and its
/// alert as the message box. The activity's UI thread is the next frame of the main thread.
/// </summary>
public static class DesktopPublisherAnswers
{
    public const string ToastClassName = "android.widget.Toast";
    public const string AlertText = "Publisher SDK alert: the bridge answered.";
    public const string BannerText = "Publisher SDK cross-promotion banner";

    /// <summary>How long a toast stays: Android's long toast (duration 1) and its short one.</summary>
    public const float LongToastSeconds = 3.5f;
    public const float ShortToastSeconds = 2f;

    private const string SetName = "publisher";

    /// <summary>The device's bridge, with the desktop's SDK answers installed where it is a desktop's.</summary>
    public static INativeBridge BridgeOf(Engine engine)
    {
        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(engine);
        if (bridge is DesktopNativeBridge desktop)
        {
            desktop.Install(SetName, Install);
        }

        return bridge;
    }

    private static void Install(DesktopNativeBridge bridge)
    {
        Engine engine = bridge.Engine;
        bridge.Activity.On("runOnUiThread", args => engine.MainThread.Post((Action)args[0]!));
        bridge.AddClass(ToastClassName, new NativeObject(ToastClassName).On("makeText", args => Toast(Text(args, 1), args.Length > 2 && args[2] is 1)));
        bridge.AddClass(TamlosoftSDK.PluginClassName, new NativeObject(TamlosoftSDK.PluginClassName)
            .On("setInitialize", args => Initialise(bridge, Text(args, 0)))
            .On("onReady", args => SdkLog(bridge, "onReady : " + Text(args, 0)))
            .On("getAlretDialog", _ =>
            {
                UIManager.Instance.ShowDialog(AlertText, null, false);
                SdkLog(bridge, "getAlretDialog : shown");
            })
            .On("getToast", args =>
            {
                Show(Text(args, 1), true);
                SdkLog(bridge, "getToast : " + Text(args, 1));
            })
            .On("getCrossBanner", _ =>
            {
                Show(BannerText, true);
                SdkLog(bridge, "getCrossBanner : shown");
            }));
        bridge.AddClass(PluginManager.NativeActivityClassName, new NativeObject(PluginManager.NativeActivityClassName)
            .On("sayHello", args => bridge.Messages.Send(PluginManager.ObjectName, nameof(PluginManager.AndroidLog), "Hello, " + Text(args, 0))));
    }

    // The SDK checks the key's form itself; a key it refuses leaves the banner off. The key is never echoed.
    private static void Initialise(DesktopNativeBridge bridge, string key)
    {
        bool accepted = TamloCnf.IsValidKey(key);
        SdkLog(bridge, "setInitialize : " + (accepted ? "ok" : "refused"));
        bridge.Messages.Send(TamlosoftSDK.ObjectName, nameof(TamlosoftSDK.SetBannerStatus), accepted ? "ok" : "fail");
    }

    private static void SdkLog(DesktopNativeBridge bridge, string line) =>
        bridge.Messages.Send(TamlosoftSDK.ObjectName, nameof(TamlosoftSDK.SetLog), line);

    private static NativeObject Toast(string message, bool isLong) => new NativeObject("toast").On("show", _ => Show(message, isLong));

    private static void Show(string message, bool isLong) =>
        UIManager.Instance.ShowNotice(message, isLong ? LongToastSeconds : ShortToastSeconds);

    private static string Text(object?[] args, int index) => index < args.Length ? Convert.ToString(args[index], CultureInfo.InvariantCulture) ?? "" : "";
}
