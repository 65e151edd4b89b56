using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The web view on a desktop, which has no page to embed: a valid address "loads" in the next frame and stays
/// open until closed; anything else fails.
/// </summary>
public sealed class DesktopWebView : IWebView
{
    private readonly MainThreadQueue _queue;
    private Action<WebViewEvent>? _events;
    private int _page;

    // The addresses before the current one, for going back.
    private readonly List<string> _history = [];

    public DesktopWebView(MainThreadQueue queue) => _queue = queue;

    public bool IsOpen => _events != null;

    public Func<WebViewInsets>? InsetsHook { get; set; }

    public WebViewInsets Insets { get; private set; }

    public string Url { get; private set; } = string.Empty;

    public void Open(string url, Action<WebViewEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        Close();
        if (!SystemBrowser.TryGetSafeAddress(url, out _))
        {
            _queue.Post(() => events(new WebViewEvent(WebViewEventKind.Failed, url ?? string.Empty, "not an http or https address")));
            return;
        }

        _events = events;
        _history.Clear();
        Load(url);
    }

    public void Navigate(string url)
    {
        if (_events == null)
        {
            return;
        }

        if (!SystemBrowser.TryGetSafeAddress(url, out _))
        {
            Action<WebViewEvent> events = _events;
            _queue.Post(() => events(new WebViewEvent(WebViewEventKind.Failed, url ?? string.Empty, "not an http or https address")));
            return;
        }

        _history.Add(Url);
        Load(url);
    }

    public void GoBack()
    {
        if (_events == null || _history.Count == 0)
        {
            return;
        }

        string previous = _history[^1];
        _history.RemoveAt(_history.Count - 1);
        Load(previous);
    }

    private void Load(string url)
    {
        int page = ++_page;
        Url = url;
        _queue.Post(() =>
        {
            if (page == _page && _events != null)
            {
                // Laid out as the frame around it stands when the page comes up.
                Insets = InsetsHook?.Invoke() ?? default;
                _events(new WebViewEvent(WebViewEventKind.Loaded, url, string.Empty));
            }
        });
    }

    public void Close()
    {
        Action<WebViewEvent>? events = _events;
        if (events == null)
        {
            return;
        }

        string url = Url;
        _events = null;
        Url = string.Empty;
        _page++;
        _queue.Post(() => events(new WebViewEvent(WebViewEventKind.Closed, url, string.Empty)));
    }
}
