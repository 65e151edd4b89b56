namespace Platform.Devices;

/// <summary>The in-app web view: one page at a time, its events delivered on the main thread.</summary>
public interface IWebView
{
    bool IsOpen { get; }

    string Url { get; }

    /// <summary>Opens a page (replacing any open one); events go to <paramref name="events"/> until it closes.</summary>
    void Open(string url, Action<WebViewEvent> events);

    /// <summary>The open page goes to another address; its load is reported as a page's.</summary>
    void Navigate(string url);

    /// <summary>Back to the page before the last navigation, when there is one.</summary>
    void GoBack();

    void Close();

    /// <summary>Asked for the page's insets each time a page has loaded; none leaves the page over the whole window.</summary>
    Func<WebViewInsets>? InsetsHook { get; set; }

    /// <summary>The insets the view asked for last (all 0 before it asked, or with no hook).</summary>
    WebViewInsets Insets { get; }
}
