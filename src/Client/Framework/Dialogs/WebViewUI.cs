using System.Collections;
using Client.Social;
using Data.Text;
using Platform.Http;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// The frame around the in-app web view: a full view with a title for notices and the community, a pop-up for
/// event pages (with the day's "don't show again" toggle), terms and the sign-in page. On a desktop the page is
/// drawn inside the frame from the page's own text: headings, paragraphs, links and the game's pictures.
/// </summary>
public sealed partial class WebViewUI : UIBase
{
    /// <summary>How long a page may take to arrive before the frame says it cannot be shown.</summary>
    public const float PageTimeOutSeconds = 10f;

    private int mLoad;

    /// <summary>The address of the page drawn (or being fetched) now.</summary>
    internal string ShownUrl { get; private set; } = "";

    /// <summary>The blocks drawn now, in order.</summary>
    internal IReadOnlyList<WebBlock> ShownBlocks { get; private set; } = [];

    /// <summary>A frame opened without a page (not through the web view manager) has nothing to show and closes again.</summary>
    public override void Open()
    {
        base.Open();
        WebViewManager web = WebViewManager.Instance;
        if (!web.IsPageOpen)
        {
            LogManager.Log(LogType.Warning, "[WebViewUI] opened without a page");
            UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
            return;
        }

        Layout(web.CurrentType);
        ShownUrl = web.CurrentUrl;
        web.PageLoaded -= OnPageLoaded;
        web.PageLoaded += OnPageLoaded;
        Clear(MessageManager.GetMessage(LoadingText));
    }

    /// <summary>The page closes with its frame, whoever closed the frame.</summary>
    public override void Close()
    {
        base.Close();
        mLoad++;
        WebViewManager.Instance.PageLoaded -= OnPageLoaded;
        WebViewManager.Instance.OnViewUIClosed();
    }

    public void OnClick_ESC() => WebViewManager.Instance.CloseWebView();

    /// <summary>The close button: the page and its frame close.</summary>
    public void OnClick_Close() => OnClick_ESC();

    public void OnClick_Back() => WebViewManager.Instance.GoBack();

    /// <summary>The event page is not shown again today, and the frame closes.</summary>
    public void OnToggle_DontShow()
    {
        string today = Utility.GetTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        SaveDataManager.Instance.SetWebViewData(WebViewManager.Instance.CurrentId, today);
        OnClick_ESC();
    }

    public override void Event_ESC() => OnClick_ESC();

    /// <summary>The area the page is drawn in: the full view's or the pop-up's, by the page's type.</summary>
    public UIWidget? GetAreaWidget() => WebViewManager.Instance.CurrentType switch
    {
        WebViewManager.WebViewType.eNotice or WebViewManager.WebViewType.eCafe => widgetFullArea,
        WebViewManager.WebViewType.eEvent or WebViewManager.WebViewType.eTerms => widgetPopupArea,
        _ => null,
    };

    private void OnPageLoaded(string url)
    {
        int load = ++mLoad;
        ShownUrl = url;
        Clear(MessageManager.GetMessage(LoadingText));
        StartRoutine(Fetch(url, load));
    }

    private IEnumerator Fetch(string url, int load)
    {
        HttpOperation request = HttpService.Get(Engine).Get(url, TimeSpan.FromSeconds(PageTimeOutSeconds));
        yield return request;
        if (load != mLoad)
        {
            yield break;
        }

        if (request.Result is not { IsSuccess: true } page || !Uri.TryCreate(url, UriKind.Absolute, out Uri? address))
        {
            LogManager.Log(LogType.Error, "[WebView] Loading Error : {0}", request.Result?.Kind.ToString() ?? "no answer");
            Clear(MessageManager.GetMessage(FailedText));
            yield break;
        }

        Draw(HtmlSubset.Parse(page.Text), address);
    }
}
