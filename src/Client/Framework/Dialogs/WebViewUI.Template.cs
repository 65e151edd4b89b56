using System.Numerics;
using Client.SignIn;
using Client.Social;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class WebViewUI
{
    // Over every screen that opens a page (the options screen and the currency bar included), as a device's page would be.
    public const int PanelDepth = 450;

    public const int NoticeTitle = 100010;
    public const int CafeTitle = 102007;
    public const int DontShowText = 197501;
    public const int BackText = 197502;
    public const int CloseText = 197503;
    public const int LoadingText = 197504;
    public const int FailedText = 197505;

    private static readonly Vector2 FullSize = new(1180, 660);
    private static readonly Vector2 PopupSize = new(900, 580);

    internal GameObject? goFullView;
    internal UIWidget? widgetFullArea;
    internal UILabel? lbTitle;
    internal GameObject? goPopup;
    internal UIWidget? widgetPopupArea;
    internal GameObject? goDailyDontShow;

    // The page's blocks are drawn under this root, which moves into the area of the page's type.
    internal GameObject? goContent;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 170), takesInput: true);
        WebViewUI ui = screen.AddComponent<WebViewUI>();
        ui.IsPopUp = true;

        ui.goFullView = Frame(screen, "goFullView", FullSize, ui, out ui.widgetFullArea);
        ui.lbTitle = SignInWidgets.Caption(ui.goFullView, "lbTitle", "", 32, 0f, (-FullSize.Y / 2f) + 40f, 800);
        ui.lbTitle.Color = new Color(240, 214, 150);

        ui.goPopup = Frame(screen, "goPopup", PopupSize, ui, out ui.widgetPopupArea);
        // The box and its caption show and hide together, at the start of the bottom bar.
        ui.goDailyDontShow = UIBuild.Child(ui.goPopup, "goDailyDontShow", -150f, 0f);
        SignInWidgets.CheckBox(ui.goDailyDontShow, "toggle", MessageManager.GetMessage(DontShowText), (PopupSize.Y / 2f) - 44f, on =>
        {
            if (on)
            {
                ui.OnToggle_DontShow();
            }
        });
        ui.goContent = UIBuild.Child(screen, "goContent");
    }

    // A frame with its page area, and the back and close buttons along its bottom.
    private static GameObject Frame(GameObject screen, string name, Vector2 size, WebViewUI ui, out UIWidget area)
    {
        PlainSprite frame = UIBuild.Sprite(screen, name, "popup_frame", (int)size.X, (int)size.Y, SignInWidgets.Frame);
        frame.Depth = 1;
        frame.TakesInput = true;
        PlainSprite page = UIBuild.Sprite(frame.GameObject, "widgetArea", "", (int)size.X - 40, (int)size.Y - 180, new Color(244, 240, 230));
        page.Depth = 2;
        page.CornerRadius = 6f;
        page.Transform.LocalPosition = new Vector3(0f, -10f, 0f);

        // The page area hangs from the screen's edges: the web view's insets are read from these anchors.
        float sideGap = (UIBuild.ScreenWidth - page.Width) / 2f;
        float verticalGap = (UIBuild.ScreenHeight - page.Height) / 2f;
        page.SetAnchor(screen.GetComponent<UIPanel>(), sideGap, verticalGap - 10f, -sideGap, -(verticalGap + 10f));
        area = page;
        float y = (size.Y / 2f) - 44f;
        SignInWidgets.Button(frame.GameObject, "btnBack", MessageManager.GetMessage(BackText), ui.OnClick_Back, (size.X / 2f) - 360f, y, 180);
        SignInWidgets.Button(frame.GameObject, "btnClose", MessageManager.GetMessage(CloseText), ui.OnClick_ESC, (size.X / 2f) - 140f, y, 180);
        return frame.GameObject;
    }

    // The frame of the page's type: a full view with its title, or a pop-up with the day's toggle for event pages.
    private void Layout(WebViewManager.WebViewType type)
    {
        bool full = type is WebViewManager.WebViewType.eNotice or WebViewManager.WebViewType.eCafe;
        goFullView?.SetActive(full);
        goPopup?.SetActive(!full);
        goDailyDontShow?.SetActive(type == WebViewManager.WebViewType.eEvent);
        if (goDailyDontShow?.Transform.Find("toggle")?.GameObject.GetComponent<UIToggle>() is { } toggle)
        {
            toggle.Value = false;
        }

        lbTitle?.Text = type == WebViewManager.WebViewType.eCafe ? MessageManager.GetMessage(CafeTitle) : MessageManager.GetMessage(NoticeTitle);
        UIWidget? area = full ? widgetFullArea : widgetPopupArea;
        if (goContent != null && area != null)
        {
            goContent.Transform.SetParent(area.GameObject.Transform);
            goContent.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
