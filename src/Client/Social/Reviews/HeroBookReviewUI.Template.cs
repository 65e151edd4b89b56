/*
 * Builds the review screen's object tree: a dimmed full-screen layer that takes input and, one
 * depth above the panel, the board, which closes through this screen's Click_Close.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Reviews;

public sealed partial class HeroBookReviewUI
{
    // Above the detail card (400) that opens it.
    public const int PanelDepth = 410;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroBookReviewUI ui = screen.AddComponent<HeroBookReviewUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true);
        GameObject root = UIBuild.Child(screen, "HeroBookReview");
        ui.mReview = HeroBookReview.Build(root, PanelDepth + 1, ui.Click_Close);
    }
}
