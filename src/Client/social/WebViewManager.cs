using System.Web;
using Client.Core;
using Client.UI;
using Platform.Devices;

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

    /// <summary>The touch lock held for the frame in which a page opens.</summary>
    public const string WebViewLock = "WEBVIEW";

    public WebViewType CurrentType => mType;

    public int CurrentId => mId;

    private IWebView View => DeviceService.Get(Engine).WebView;

    /// <summary>The event pages still to show today, in the downloaded list's order; each is removed as it shows.</summary>
    public List<(int Id, string Url)> EventURLList { get; } = [];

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
        LogManager.Log(LogType.Log, "Show WebView : {0}", url);
        EventURLList.RemoveAll(e => type == WebViewType.eEvent && e.Id == id);
        Show(url ?? "", e => OnPageEvent(e, page, type));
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

        mPage++;
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.WebViewUI, false);
        MainUI? main = ui.GetUI<MainUI>(UI_ID.MainUI, false);
        if (type == WebViewType.eNotice)
        {
            main?.Check_ForceOpen(MainUI.ForceOpen.eNotice, Data.PackageType.eNone);
        }
        else if (type == WebViewType.eEvent)
        {
            main?.Check_ForceOpen(MainUI.ForceOpen.eEventView, Data.PackageType.eNone);
        }
    }

    /// <summary>Opens the sign-in page; its address is a secret of the build and stays out of the log.</summary>
    public void OpenSignIn(string url)
    {
        mType = WebViewType.eNone;
        mId = 0;
        mSignInAddress = Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme == Uri.UriSchemeHttps ? address : null;
        if (mSignInAddress is null)
        {
            LogManager.Log(LogType.Error, "[WebView] the sign-in address is not an https address");
            return;
        }

        LogManager.Log(LogType.Log, "Show WebView : sign-in");
        Show(url, OnEvent);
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

        mSignInAddress = null;
        UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
        View.Close();
        LoginManager.Instance.Req_Login(LoginManager.LoginType.eDev, id, usn);
    }

    internal static bool IsSameSite(Uri expected, Uri address) =>
        address.Scheme == Uri.UriSchemeHttps
        && string.Equals(address.IdnHost, expected.IdnHost, StringComparison.OrdinalIgnoreCase)
        && address.Port == expected.Port
        && string.Equals(address.AbsolutePath, expected.AbsolutePath, StringComparison.Ordinal);

    protected override void Awake() => MoveUnderPersistentRoot();

    private void OnEvent(WebViewEvent e)
    {
        switch (e.Kind)
        {
            case WebViewEventKind.Loaded:
                OnLoadBegin(e.Url);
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
        View.Open(url, onEvent);

        // A page that failed or closed while opening has already moved on; its frame must not stay behind.
        if (View.IsOpen)
        {
            UIManager.Instance.OpenUI(UI_ID.WebViewUI, UI_ID.None);
        }
    }

    /// <summary>Whether a page is showing; the frame opens only around one.</summary>
    public bool IsPageOpen => View.IsOpen;

    private static System.Collections.IEnumerator UnlockNextFrame()
    {
        yield return null;
        UIManager.Instance.UnLock(WebViewLock);
    }
}
