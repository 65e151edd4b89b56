/*
 * Routes the panel's button keys to calls on the SDK bridge and copies the bridge's log text into
 * a label. Build assigns the function panel and the log label before it activates the screen, so
 * the first OnEnable can write its ready line. From then on Update polls the bridge and replaces
 * that line once the bridge's log has text.
 */
using Platform.UI;

namespace Client.Framework.Publisher;

/// <summary>
/// The SDK's test panel: each button calls <see cref="onClick"/> with its key to exercise one call of the SDK
/// bridge, and the log view shows what the SDK reported. No game screen uses it; the SDK test scene holds it.
/// </summary>
public sealed partial class UI_Manager : Component
{
    public const string ReadyLine = "UI_Manager ready: each button calls the publisher SDK.";
    public const string ReadyText = "ready from the SDK test panel";
    public const string TestText = "toast from the SDK test panel";

    /// <summary>The log view shows the SDK's latest lines that fit.</summary>
    public const int LogLines = 15;

    /// <summary>
    /// Set by the first enabling, so hiding and showing the panel again does not write the ready
    /// line over the log.
    /// </summary>
    private bool _readyShown;

    public TamlosoftSDK? android_bridge { get; private set; }

    public GameObject? function_ui_panel { get; set; }

    public UILabel? log_view { get; set; }

    public void onClick(int key_param)
    {
        Engine.Log.Info("onClick[ " + key_param.ToString(CultureInfo.InvariantCulture) + " ]");
        // Fetched here if Awake has not stored a bridge yet, then kept for later clicks.
        TamlosoftSDK sdk = android_bridge ??= TamlosoftSDK.GetInstance();
        switch (key_param)
        {
            case 1:
                Engine.Log.Info("menu toggle");
                UIFuncToggle();
                break;
            case 2:
                Engine.Log.Info("close");
                break;
            case 3:
                Engine.Log.Info("OnClick.onReady");
                sdk.nativeFunction("onReady", ReadyText);
                break;
            case 4:
                TamlosoftSDK.nativeActivityTest(TestText);
                break;
            case 5:
                Engine.Log.Info("OnClick.Android.nativeFunctionGetAlret");
                sdk.nativeFunctionGetAlret();
                break;
            case 6:
                Engine.Log.Info("OnClick.Android.static.function1");
                androidStaticToast(TestText);
                break;
            case 7:
                Engine.Log.Info("OnClick.Android.show.banner");
                sdk.showCrossBanner();
                break;
            case 8:
                Engine.Log.Info("OnClick.NULL");
                break;
        }
    }

    public void androidStaticToast(string message) => (android_bridge ??= TamlosoftSDK.GetInstance()).nativeFunctionToActivity("getToast", message);

    /// <summary>
    /// Replaces the label's whole text rather than appending; Update overwrites it while the bridge
    /// has log text.
    /// </summary>
    public void myLog(string message)
    {
        Engine.Log.Info("[ UI_Manager.myLog ] " + message);
        if (log_view != null)
        {
            log_view.Text = message;
        }
    }

    public void androidToast(string message)
    {
    }

    protected override void Awake() => android_bridge = TamlosoftSDK.GetInstance();

    protected override void OnEnable()
    {
        if (!_readyShown)
        {
            _readyShown = true;
            myLog(ReadyLine);
        }
    }

    protected override void Update()
    {
        // A missing or dead bridge, or an empty log, leaves the label as it is, which keeps the
        // ready line visible until then.
        if (log_view != null && android_bridge is { IsAlive: true, text_log.Length: > 0 } sdk)
        {
            log_view.Text = LatestLines(sdk.text_log);
        }
    }

    private void UIFuncToggle()
    {
        if (function_ui_panel == null)
        {
            return;
        }

        function_ui_panel.SetActive(!function_ui_panel.ActiveSelf);
        Engine.Log.Info("UIFuncToggle : " + function_ui_panel.ActiveSelf);
    }

    private static string LatestLines(string log)
    {
        // Without the trim, a final line feed would yield an empty last entry and use up one of
        // the visible lines.
        string[] lines = log.TrimEnd('\n').Split('\n');
        // With 20 lines the first 5 are skipped; with 4 the difference is -11, raised to 0, so all
        // are kept.
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - LogLines)));
    }
}
