/*
 * Builds one set of scripted services around an engine and exposes them twice: as concrete types
 * for the test to script, and through explicit interface members as the interfaces a caller of
 * IDevice sees. The sign-in, store and web view post their answers to the engine's main-thread
 * queue, so a callback waits until that queue runs. Vibrations and opened addresses are only
 * recorded.
 */
using Platform.Core;

namespace Platform.Devices;

/// <summary>A device for tests: every service scripted and recorded; the browser only records what it was asked to open.</summary>
public sealed class ScriptedDevice : IDevice
{
    public ScriptedDevice(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        NativeBridge = new ScriptedNativeBridge(engine);
        // Must be set before the next two lines: both wrappers receive this same instance, and
        // would get null if built earlier.
        SocialSignIn = new ScriptedSocialSignIn(engine.MainThread);
        PlayGames = new ScriptedPlayGames(SocialSignIn);
        Facebook = new FacebookOverSignIn(engine.MainThread, SocialSignIn);
        Store = new ScriptedStore(engine.MainThread);
        WebView = new ScriptedWebView(engine.MainThread);
    }

    public INativeBridge Bridge => NativeBridge;

    public ScriptedNativeBridge NativeBridge { get; }

    public DeviceInfo Info { get; set; } = new("0123456789abcdef0123456789abcdef", "Scripted phone", "Scripted OS 1.0", "Handheld");

    ISocialSignIn IDevice.SocialSignIn => SocialSignIn;

    public ScriptedSocialSignIn SocialSignIn { get; }

    IPlayGames IDevice.PlayGames => PlayGames;

    public ScriptedPlayGames PlayGames { get; }

    IFacebookLogin IDevice.Facebook => Facebook;

    public FacebookOverSignIn Facebook { get; }

    IStore IDevice.Store => Store;

    public ScriptedStore Store { get; }

    IWebView IDevice.WebView => WebView;

    public ScriptedWebView WebView { get; }

    public int VibrationCount { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>False plays a machine without a browser: every address fails to open.</summary>
    public bool HasBrowser { get; set; } = true;

    public void Vibrate() => VibrationCount++;

    public bool OpenUrl(string url)
    {
        if (!HasBrowser || !SystemBrowser.TryGetSafeAddress(url, out _))
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }
}
