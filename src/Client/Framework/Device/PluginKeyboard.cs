using Platform.Devices;
using Statics;

namespace Client.Framework.Device;

/// <summary>
/// The native keyboard plug-in that input fields use. The plug-in's object is obtained on the first open and
/// kept; before that (or on a device without the plug-in) every read gives the remembered values.
/// </summary>
public sealed class PluginKeyboard
{
    public const string ClassName = "com.tamlosoft.plugin.keyboardmanager.main";

    private static PluginKeyboard? sInstance
    {
        get => SInstanceOfSession.Value;
        set => SInstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<PluginKeyboard?> SInstanceOfSession = new(static () => default!);

    private static INativeObject? keyboardPlugin
    {
        get => KeyboardPluginOfSession.Value;
        set => KeyboardPluginOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeObject?> KeyboardPluginOfSession = new(static () => default!);

    private static INativeBridge? sBridge
    {
        get => SBridgeOfSession.Value;
        set => SBridgeOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeBridge?> SBridgeOfSession = new(static () => default!);

    private string mText = string.Empty;
    private bool mWasCanceled;

    private PluginKeyboard()
    {
    }

    public bool active
    {
        get => Plugin?.Call<bool>("active") ?? false;
        set
        {
            if (!value)
            {
                Plugin?.Call("close");
            }
        }
    }

    public bool done => !active;

    public string text
    {
        get
        {
            INativeObject? plugin = Plugin;
            if (plugin != null)
            {
                mText = plugin.Call<string>("getText") ?? string.Empty;
            }

            return mText;
        }

        set
        {
            mText = value ?? string.Empty;
            Plugin?.Call("setText", mText);
        }
    }

    public bool wasCanceled
    {
        get
        {
            INativeObject? plugin = Plugin;
            if (plugin != null)
            {
                mWasCanceled = plugin.Call<bool>("wasCanceled");
            }

            return mWasCanceled;
        }
    }

    /// <summary>The plug-in's object once a keyboard was opened on the current device.</summary>
    private static INativeObject? Plugin =>
        Engine.Current is { } engine && ReferenceEquals(sBridge, DeviceService.Get(engine).Bridge) ? keyboardPlugin : null;

    public static PluginKeyboard getInstance() => sInstance ??= new PluginKeyboard();

    public static PluginKeyboard Open(string text, int keyboardType, bool autocorrection, bool multiline, bool secure) =>
        Open(text, keyboardType, autocorrection, multiline, secure, false, string.Empty);

    public static PluginKeyboard Open(string text, int keyboardType, bool autocorrection, bool multiline, bool secure, bool alert) =>
        Open(text, keyboardType, autocorrection, multiline, secure, alert, string.Empty);

    /// <summary>Opens the keyboard; autocorrection, multiline and alert are not the plug-in's business.</summary>
    public static PluginKeyboard Open(string text, int keyboardType, bool autocorrection, bool multiline, bool secure,
        bool alert, string textPlaceholder)
    {
        PluginKeyboard keyboard = getInstance();
        INativeObject? plugin = Plugin ?? Obtain();
        plugin?.Call("open", text ?? string.Empty, keyboardType, secure, textPlaceholder ?? string.Empty);
        return keyboard;
    }

    /// <summary>Where the keyboard's upper edge lies, as a share of the screen height from the top; 0 without a keyboard.</summary>
    public double getScreenYper() => Plugin?.Call<double>("getScreenYper") ?? 0;

    /// <summary>The device delivers the finished text to <paramref name="targetMethod"/> of <paramref name="targetObject"/>.</summary>
    public void setWhereToSendFinishedText(string targetObject, string targetMethod) =>
        Plugin?.Call("setWhereToSendFinishedText", targetObject, targetMethod);

    [StaticReset]
    internal static void ResetStatics() => (sInstance, keyboardPlugin, sBridge) = (null, null, null);

    private static INativeObject? Obtain()
    {
        if (Engine.Current is not { } engine)
        {
            return null;
        }

        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(engine);
        keyboardPlugin = bridge.FindClass(ClassName)?.Call<INativeObject?>("getKeyboard");
        sBridge = bridge;
        return keyboardPlugin;
    }
}
