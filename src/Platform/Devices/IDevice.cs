namespace Platform.Devices;

/// <summary>
/// Every service of the phone that a desktop does not have. Answers that take time arrive on the main thread in
/// a later frame, never inside the asking call.
/// </summary>
public interface IDevice
{
    INativeBridge Bridge { get; }

    DeviceInfo Info { get; }

    ISocialSignIn SocialSignIn { get; }

    IPlayGames PlayGames { get; }

    IFacebookLogin Facebook { get; }

    IStore Store { get; }

    IWebView WebView { get; }

    void Vibrate();

    /// <summary>Opens an absolute http or https address in the system browser; false (and logged) for anything else.</summary>
    bool OpenUrl(string url);
}
