using Client.SignIn;
using Client.Social;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// The frame around the device's in-app web view: it opens over the current screen while a page shows, and closing
/// it (its button or the back key) closes the page.
/// </summary>
public sealed class WebViewUI : UIBase
{
    // Over every screen that opens a page (the options screen and the currency bar included), as a device's page would be.
    public const int PanelDepth = 450;

    // A desktop has no page to embed: the frame names the page it stands for.
    private UILabel? lbUrl;

    internal string ShownUrl => lbUrl?.Text ?? "";

    internal static void BuildTemplate(GameObject screen)
    {
        GameObject frame = SignInWidgets.PopUp(screen, PanelDepth, 1040, 640);
        WebViewUI ui = screen.AddComponent<WebViewUI>();
        ui.IsPopUp = true;
        SignInWidgets.Button(frame, "btnClose", "Close", ui.OnClick_Close, 0f, 270f, 200);
        ui.lbUrl = SignInWidgets.Caption(frame, "lbUrl", "", 20, 0f, -260f, 980);
    }

    public void OnClick_Close() => UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);

    /// <summary>A frame opened without a page (not through the web view manager) has nothing to show and closes again.</summary>
    public override void Open()
    {
        base.Open();
        if (!WebViewManager.Instance.IsPageOpen)
        {
            LogManager.Log(LogType.Warning, "[WebViewUI] opened without a page");
            UIManager.Instance.CloseUI(UI_ID.WebViewUI, false);
            return;
        }

        lbUrl?.Text = WebViewManager.Instance.CurrentUrl;
    }

    /// <summary>The page closes with its frame, whoever closed the frame.</summary>
    public override void Close()
    {
        base.Close();
        WebViewManager.Instance.OnViewUIClosed();
    }
}
