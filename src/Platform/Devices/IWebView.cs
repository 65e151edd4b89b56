namespace Platform.Devices;

/// <summary>The in-app web view: one page at a time, its events delivered on the main thread.</summary>
public interface IWebView
{
    bool IsOpen { get; }

    string Url { get; }

    /// <summary>Opens a page (replacing any open one); events go to <paramref name="events"/> until it closes.</summary>
    void Open(string url, Action<WebViewEvent> events);

    void Close();
}
