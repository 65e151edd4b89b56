using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Web;
using Client.Main;
using Client.SignIn.Login;
using Data.Shop;
using Data.Text;
using Platform.Devices;
using Platform.Http;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social;

/// <summary>
/// The in-app web view: terms, notices and event pages, and the web sign-in of the store that signs in on a
/// page. Only the page opened for sign-in may sign in, and only from the configured sign-in address over https.
/// </summary>
public sealed class WebViewManager : MonoSingleton<WebViewManager>
{
    private const string LoginIdKey = "login_id";
    private const string UsnKey = "usn";

    private WebViewType mType;
    private int mId;

    // Counts the pages opened, so the events of a page that was replaced are told apart.
    private int mPage;

    // The configured sign-in address while the open page is the sign-in page; never logged.
    private Uri? mSignInAddress;

    public enum WebViewType
    {
        eNone = 0,
        eNotice = 1,
        eEvent = 2,
        eCafe = 3,
        eTerms = 4,
    }

    /// <summary>The layout width the frame's anchors are measured in: the design canvas's.</summary>
    public const float DEFAULT_SCREEN_WIDTH = DesignCanvas.Width;

    /// <summary>The touch lock held for the frame in which a page opens.</summary>
    public const string WebViewLock = "WEBVIEW";

    public WebViewType CurrentType => mType;

    public int CurrentId => mId;

    private IWebView View => DeviceService.Get(Engine).WebView;

    /// <summary>The event pages still to show today, in the downloaded list's order; each is removed as it shows.</summary>
    public List<(int Id, string Url)> EventURLList { get; } = [];

    /// <summary>How long the event list's request may take before the list is given up for this run.</summary>
    public const float EventListTimeOutSeconds = 10f;

    /// <summary>The address of the page showing now; "" while none shows.</summary>
    public string CurrentUrl => View.Url;

    /// <summary>Whether a text can be a page's address: an empty text, or a text id with no text in this world, is none.</summary>
    public static bool HasAddress(string? url) => !string.IsNullOrWhiteSpace(url) && url != MessageRow.Missing;

    /// <summary>
    /// Fetches today's event pages into <see cref="EventURLList"/>, in the listed order, leaving out the pages the
    /// player asked not to see again today, and forgets the marks of pages no longer listed. With no address, or a
    /// fetch that fails or takes too long, the list stays empty and the main screen's chain goes on without it.
    /// </summary>
    public IEnumerator LoadEventWebURL()
    {
        EventURLList.Clear();
        string url = GameSetting.Instance.PublishType == PublishRangeType.LIVE
            ? MessageManager.GetMessage(MessageID.eEventView_GETURL)
            : MessageDev.get(MessageID.eEventView_GETURL);
        if (!HasAddress(url))
        {
            LogManager.Log(LogType.Log, "[WebView] no event page list in this build");
            yield break;
        }

        if (!WebAddressPolicy.TryResolve(url, out Uri list))
        {
            LogManager.Log(LogType.Error, "[WebView] event page list refused : {0}", WebAddressPolicy.Shown(url));
            yield break;
        }

        HttpOperation request = HttpService.Get(Engine).Get(list.AbsoluteUri, TimeSpan.FromSeconds(EventListTimeOutSeconds));
        float waited = 0f;
        while (!request.IsDone && waited < EventListTimeOutSeconds)
        {
            waited += Engine.Time.UnscaledDeltaTime;
            yield return null;
        }

        if (!request.IsDone || request.Result is { Kind: HttpResultKind.Timeout })
        {
            request.Cancel();
            LogManager.Log(LogType.Error, "[WebView] Failed to get event url : timeout");
            yield break;
        }

        if (request.Result is not { IsSuccess: true } answer)
        {
            LogManager.Log(LogType.Error, "[WebView] Failed to get event url : {0}", request.Result?.Error ?? string.Empty);
            yield break;
        }

        ReadEventList(answer.Text);
    }

    /// <summary>Lists the pages of one downloaded list ("result" of index and url, or "event_url" of id and url).</summary>
    internal void ReadEventList(string text)
    {
        JsonObject? json;
        try
        {
            json = JsonNode.Parse(text.Trim()) as JsonObject;
        }
        catch (JsonException)
        {
            json = null;
        }

        if (json == null)
        {
            return;
        }

        LogManager.Log(LogType.Log, "[WebView] {0}", json.ToJsonString());
        (string List, string Id) keys = json.ContainsKey("result") ? ("result", "index") : ("event_url", "id");
        string today = Utility.GetTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        SaveDataManager save = SaveDataManager.Instance;
        var seen = new List<int>();
        foreach (JsonObject page in (json[keys.List] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            int id = JsonFields.Int(page, keys.Id);
            seen.Add(id);
            if (save.IsEquals_WebView(id, today) || page["url"] is not JsonValue value || !value.TryGetValue(out string? address))
            {
                continue;
            }

            // The list is downloaded: a page at an address the web view may not open is left out.
            if (WebAddressPolicy.TryResolve(address, out _))
            {
                EventURLList.Add((id, address));
            }
            else
            {
                LogManager.Log(LogType.Warning, "[WebView] event page {0} refused : {1}", id, WebAddressPolicy.Shown(address));
            }
        }

        save.Remove_OldWebViewData(seen);
    }

    /// <summary>
    /// Opens a page over the web view's frame screen. Closing either closes both, once; a page that cannot load
    /// closes too, so a chain waiting on the page goes on.
    /// </summary>
    public void OpenWebView(WebViewType type, int id, string url)
    {
        mType = type;
        mId = id;
        mSignInAddress = null;
        int page = ++mPage;
        LogManager.Log(LogType.Log, "Show WebView : {0}", WebAddressPolicy.Shown(url));
        EventURLList.RemoveAll(e => type == WebViewType.eEvent && e.Id == id);
        if (!WebAddressPolicy.TryResolve(url, out Uri address))
        {
            // Refused like a page that failed to load: the chain waiting on it goes on, in the next frame.
            LogManager.Log(LogType.Error, "[WebView] Loading Error : address refused {0}", WebAddressPolicy.Shown(url));
            StartRoutine(AfterRefusal(page, type));
            return;
        }

        Show(address.AbsoluteUri, e => OnPageEvent(e, page, type));
    }

    private IEnumerator AfterRefusal(int page, WebViewType type)
    {
        yield return null;
        if (page == mPage)
        {
            PageEnded(type);
        }
    }

    /// <summary>Opens the first event page left for today; false when none is left.</summary>
    public bool OpenNextEventPage()
    {
        if (EventURLList.Count == 0)
        {
            return false;
        }

        (int id, string url) = EventURLList[0];
        OpenWebView(WebViewType.eEvent, id, url);
        return true;
    }

    private void OnPageEvent(WebViewEvent e, int page, WebViewType type)
    {
        OnEvent(e);
        if (e.Kind is not (WebViewEventKind.Closed or WebViewEventKind.Failed) || page != mPage)
        {
            return;
        }

        PageEnded(type);
    }

    // The page is done with: its frame closes and the main screen's first-start chain goes on.
    private void PageEnded(WebViewType type)
    {
        mPage++;
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.WebViewUI, false);
        MainUI? main = ui.GetUI<MainUI>(UI_ID.MainUI, false);
        if (type == WebViewType.eNotice)
        {
            main?.Check_ForceOpen(MainUI.ForceOpen.eNotice, PackageType.eNone);
        }
        else if (type == WebViewType.eEvent)
        {
            main?.Check_ForceOpen(MainUI.ForceOpen.eEventView, PackageType.eNone);
        }
    }

    /// <summary>Opens the sign-in page; its address is a secret of the build and stays out of the log.</summary>
    public void OpenSignIn(string url)
    {
        // Shown as the terms are, in the pop-up frame: a frame of no type has no area to draw the page in.
        mType = WebViewType.eTerms;
        mId = 0;
        if (!WebAddressPolicy.TryResolve(url, out Uri address))
        {
            mSignInAddress = null;
            LogManager.Log(LogType.Error, "[WebView] the sign-in address is refused");
            return;
        }

        mSignInAddress = address;
        LogManager.Log(LogType.Log, "Show WebView : sign-in");
        Show(address.AbsoluteUri, OnEvent);
    }

    /// <summary>The frame closed: the page goes with it.</summary>
    internal void OnViewUIClosed()
    {
        mSignInAddress = null;
        if (View.IsOpen)
        {
            View.Close();
        }
    }

    /// <summary>
    /// An address the page starts loading: when it answers the sign-in page with "login_id" and "usn", the web
    /// sign-in goes on with them and the page closes.
    /// </summary>
    public void OnLoadBegin(string url)
    {
        if (mSignInAddress is not { } expected || !Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || !IsSameSite(expected, address))
        {
            return;
        }

        System.Collections.Specialized.NameValueCollection query = HttpUtility.ParseQueryString(address.Query);
        string id = query[LoginIdKey] ?? "";
        string usn = query[UsnKey] ?? "";
        if (id.Length == 0 || usn.Length == 0)
        {
            return;
        }

        // The two values serve this one sign-in: the serial is the page's one-time code, so nothing keeps it.
        mSignInAddress = null;
        UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
        View.Close();
        LoginManager.Instance.Req_Login(LoginManager.LoginType.eDev, id, usn);
    }

    /// <summary>An answer of the sign-in page: its scheme, host and port, and a path under the page's own.</summary>
    internal static bool IsSameSite(Uri expected, Uri address) =>
        address.Scheme == expected.Scheme
        && string.Equals(address.IdnHost, expected.IdnHost, StringComparison.OrdinalIgnoreCase)
        && address.Port == expected.Port
        && address.AbsolutePath.StartsWith(expected.AbsolutePath, StringComparison.Ordinal);

    /// <summary>The page goes back one page, when one shows.</summary>
    public void GoBack()
    {
        if (View.IsOpen)
        {
            View.GoBack();
        }
    }

    /// <summary>Follows a link of the page showing: only to an address the web view may open.</summary>
    public void Navigate(string url)
    {
        if (!View.IsOpen)
        {
            return;
        }

        if (WebAddressPolicy.TryResolve(url, out Uri address))
        {
            View.Navigate(address.AbsoluteUri);
        }
        else
        {
            LogManager.Log(LogType.Warning, "[WebView] link refused : {0}", WebAddressPolicy.Shown(url));
        }
    }

    /// <summary>Closes the page and its frame.</summary>
    public void CloseWebView()
    {
        mSignInAddress = null;
        UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
        if (View.IsOpen)
        {
            View.Close();
        }
    }

    /// <summary>Raised on each page the view finished loading, with its address.</summary>
    public event Action<string>? PageLoaded;

    protected override void Awake() => MoveUnderPersistentRoot();

    private void OnEvent(WebViewEvent e)
    {
        switch (e.Kind)
        {
            case WebViewEventKind.Loaded:
                OnLoadBegin(e.Url);
                if (View.IsOpen)
                {
                    PageLoaded?.Invoke(e.Url);
                }

                break;
            case WebViewEventKind.Failed:
                LogManager.Log(LogType.Error, "[WebView] Loading Error : {0}", e.Message);
                break;
            case WebViewEventKind.Closed when !View.IsOpen:
                // A page closed by the device: its frame goes too. A page replaced by the next one keeps the frame.
                mSignInAddress = null;
                UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
                break;
        }
    }

    // The touch lock covers the frame in which the page comes up, so a second tap cannot open another.
    private void Show(string url, Action<WebViewEvent> onEvent)
    {
        UIManager.Instance.Lock(WebViewLock, false, 1f);
        StartRoutine(UnlockNextFrame());
        View.InsetsHook = GetInsets;
        View.Open(url, onEvent);

        // A page that failed or closed while opening has already moved on; its frame must not stay behind.
        if (View.IsOpen)
        {
            UIManager.Instance.OpenUI(UI_ID.WebViewUI, UI_ID.None);
        }
    }

    /// <summary>
    /// The page's insets in window pixels: the area's anchor offsets from the screen's edges scaled from the layout
    /// width to the canvas's width in the window, plus the bars the window puts around the canvas; all 0 with no
    /// area. The layout's Y axis points down, so the top offset counts inwards as it is and the bottom one negated.
    /// </summary>
    public static WebViewInsets InsetsOf(UIRect? area, Letterbox screen)
    {
        if (area == null)
        {
            return default;
        }

        float scale = screen.Viewport.Width / DEFAULT_SCREEN_WIDTH;
        return new WebViewInsets(
            (int)(scale * area.TopAnchor.Absolute) + (int)screen.OffsetY,
            (int)(scale * area.LeftAnchor.Absolute) + (int)screen.OffsetX,
            (int)(scale * -area.BottomAnchor.Absolute) + (int)screen.OffsetY,
            (int)(scale * -area.RightAnchor.Absolute) + (int)screen.OffsetX);
    }

    /// <summary>The insets of the open frame's area in the window as it is now.</summary>
    public WebViewInsets GetInsets() =>
        InsetsOf(UIManager.Instance.GetUI<WebViewUI>(UI_ID.WebViewUI, false)?.GetAreaWidget(), Letterbox.Of(Engine.Draw));

    /// <summary>Whether a page is showing; the frame opens only around one.</summary>
    public bool IsPageOpen => View.IsOpen;

    private static System.Collections.IEnumerator UnlockNextFrame()
    {
        yield return null;
        UIManager.Instance.UnLock(WebViewLock);
    }
}
