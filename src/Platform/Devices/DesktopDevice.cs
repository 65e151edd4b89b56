using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The desktop as a phone that always answers: sign-ins and purchases accepted, and a native bridge on which
/// the game installs what its activity and classes answer.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private readonly SystemBrowser _browser;

    public DesktopDevice(Engine engine, SystemBrowser? browser = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        string id = DesktopDeviceIdentity.LoadOrCreate(engine.DataFolder, engine.Log);
        Info = new DeviceInfo(id, "Desktop " + RuntimeInformation.OSArchitecture, RuntimeInformation.OSDescription, "Desktop");
        NativeBridge = new DesktopNativeBridge(engine, id);
        var codes = new StandInSignInCodes(SignInKeyFile.LoadOrCreate(engine.DataFolder, engine.Log.Warning));
        SocialSignIn = new DesktopSocialSignIn(engine.MainThread, id, codes);
        PlayGames = new DesktopPlayGames(engine, SocialSignIn);
        Facebook = new FacebookOverSignIn(engine.MainThread, SocialSignIn);
        Store = new DesktopStore(engine.MainThread);
        WebView = new DesktopWebView(engine.MainThread);
        _browser = browser ?? new SystemBrowser(engine.Log);
    }

    public INativeBridge Bridge => NativeBridge;

    public DesktopNativeBridge NativeBridge { get; }

    public DeviceInfo Info { get; }

    public ISocialSignIn SocialSignIn { get; }

    public IPlayGames PlayGames { get; }

    public IFacebookLogin Facebook { get; }

    public IStore Store { get; }

    public IWebView WebView { get; }

    /// <summary>A desktop cannot vibrate; the count lets a run show that the game asked.</summary>
    public int VibrationCount { get; private set; }

    public void Vibrate() => VibrationCount++;

    public bool OpenUrl(string url) => _browser.Open(url);
}
