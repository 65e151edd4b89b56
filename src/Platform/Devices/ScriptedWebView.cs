using Platform.Core;

namespace Platform.Devices;

/// <summary>A web view for tests: it records the pages opened, and the test plays the page (<see cref="Raise"/>).</summary>
public sealed class ScriptedWebView : IWebView
{
    private readonly MainThreadQueue _queue;
    private Action<WebViewEvent>? _events;

    public ScriptedWebView(MainThreadQueue queue) => _queue = queue;

    public List<string> Opened { get; } = [];

    /// <summary>How many times the page was asked to go back.</summary>
    public int BackCount { get; private set; }

    public bool IsOpen => _events != null;

    public Func<WebViewInsets>? InsetsHook { get; set; }

    public WebViewInsets Insets { get; private set; }

    public string Url { get; private set; } = string.Empty;

    public void Open(string url, Action<WebViewEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        Close();
        Opened.Add(url);
        Url = url;
        _events = events;
    }

    /// <summary>The open page goes to another address: the load is reported in the next frame.</summary>
    public void Navigate(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _ = _events ?? throw new InvalidOperationException("No page is open.");
        Url = url;
        Raise(WebViewEventKind.Loaded);
    }

    public void GoBack() => BackCount++;

    /// <summary>Delivers an event of the open page in the next frame.</summary>
    public void Raise(WebViewEventKind kind, string message = "")
    {
        Action<WebViewEvent> events = _events ?? throw new InvalidOperationException("No page is open.");
        var e = new WebViewEvent(kind, Url, message);
        _queue.Post(() =>
        {
            if (kind == WebViewEventKind.Loaded)
            {
                Insets = InsetsHook?.Invoke() ?? default;
            }

            events(e);
        });
    }

    public void Close()
    {
        if (_events == null)
        {
            return;
        }

        Raise(WebViewEventKind.Closed);
        _events = null;
        Url = string.Empty;
    }
}
