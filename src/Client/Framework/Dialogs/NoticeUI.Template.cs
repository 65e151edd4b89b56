/*
 * Builds the notice screen and fills the private fields that ShowNotice, Update and Render work
 * on, so it has to run before a notice can be seen.
 */
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class NoticeUI
{
    /// <summary>Above the loading screen and the fade, below the message box.</summary>
    public const int PanelDepth = 750;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        NoticeUI ui = screen.AddComponent<NoticeUI>();
        ui.IsRecvEscEvent = false;
        ui.tweenAlpha = screen.AddComponent<TweenAlpha>();
        ui.tweenAlpha.Enabled = false;

        ui.goBase = UIBuild.Child(screen, "goBase", 0f, -170f);
        // 348 by 60 is the label's 300 by 32 plus the 48 and 28 that Render adds around the text.
        ui.spFrame = UIBuild.Sprite(ui.goBase, "spFrame", "notice_frame", 348, 60, new Color(16, 18, 26));
        ui.lbText = UIBuild.Label(ui.goBase, "lbText", 24, ui.MIN_WIDTH, 32, Color.White);
        ui.lbText.Depth = 1;
        ui.lbText.Alignment = UILabelAlignment.Center;
        ui.lbText.SpacingY = 4;
    }
}
