/*
 * Builds the loading screen: a full-size picture, a progress gauge on its background, and a tip
 * line. The widgets go into the fields of the LoadingUI component, where SetLoading later changes
 * the picture and the tip and SetGuage the bar's width.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class LoadingUI
{
    /// <summary>Under the fade, which reveals and hides it.</summary>
    public const int PanelDepth = 600;

    /// <summary>
    /// The bar's width when full; SetGuage multiplies it by the fill, so 0.25 gives 250.
    /// </summary>
    public const int GuageWidth = 1000;
    private const int GuageHeight = 14;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        LoadingUI ui = screen.AddComponent<LoadingUI>();

        // The loading screen covers the screens below it: it takes every touch.
        ImageWidget picture = UIBuild.Child(screen, "texImage").AddComponent<ImageWidget>();
        picture.SetSize(UIBuild.ScreenWidth, UIBuild.ScreenHeight);
        picture.TakesInput = true;
        ui.texImage = picture;

        const float barY = (UIBuild.ScreenHeight / 2f) - 54f;
        UIBuild.Sprite(screen, "spGuageBG", "loading_gauge_bg", GuageWidth + 8, GuageHeight + 8, new Color(12, 14, 20, 220), 0f, barY).Depth = 1;
        // Starts at x -500 with a left pivot, so a growing width extends the bar to the right
        // only.
        PlainSprite guage = UIBuild.Sprite(screen, "texGuage", "loading_gauge", 0, GuageHeight, new Color(236, 200, 120), -GuageWidth / 2f, barY);
        guage.Pivot = UIPivot.Left;
        guage.CornerRadius = 6f;
        guage.Depth = 2;
        ui.texGuage = guage;

        UIBuild.Sprite(screen, "spTipBG", "loading_tip_bg", GuageWidth + 8, 44, new Color(12, 14, 20, 200), 0f, barY - 42f).Depth = 1;
        ui.lbTip = UIBuild.Label(screen, "lbTip", 22, GuageWidth - 24, 36, Color.White, 0f, barY - 42f);
        ui.lbTip.Depth = 2;
        // Comes after texGuage is assigned, so the setter reaches the bar and disables it at zero
        // fill.
        ui.SetGuage = 0f;
    }
}
