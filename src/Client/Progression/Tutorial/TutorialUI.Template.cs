using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Tutorial;

public sealed partial class TutorialUI
{
    /// <summary>Above the screens and the currency bar, below the notices, the loading screen and the dialogs.</summary>
    public const int PanelDepth = 600;

    // Between the lobby's side buttons and above its bottom menu, so the banner hides no control.
    private const int BannerWidth = 720;
    private const int BannerHeight = 120;
    private const float BannerY = 150f;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        TutorialUI ui = screen.AddComponent<TutorialUI>();

        // The overlay keeps the back key for the screen under it.
        ui.IsRecvEscEvent = false;
        ui.goBanner = UIBuild.Child(screen, "goBanner", 0f, BannerY);

        // The frame takes no touch: only the small continue button does, so the banner hides no control it lies over.
        UIBuild.Sprite(ui.goBanner, "spFrame", "", BannerWidth, BannerHeight, new Color(22, 26, 40, 230));
        ui.lbName = UIBuild.Label(ui.goBanner, "lbName", 22, BannerWidth - 60, 28, new Color(255, 214, 120), 0f, -40f);
        ui.lbName.Depth = 1;
        ui.lbName.Alignment = UILabelAlignment.Left;
        ui.lbContent = UIBuild.Label(ui.goBanner, "lbContent", 24, BannerWidth - 60, 56, Color.White, 0f, 0f);
        ui.lbContent.Depth = 1;
        ui.lbContent.Alignment = UILabelAlignment.Left;
        PlainSprite next = UIBuild.Sprite(ui.goBanner, "btnNext", "", 200, 30, new Color(60, 70, 100), (BannerWidth / 2f) - 110f, 40f);
        next.Depth = 1;
        next.TakesInput = true;
        next.GameObject.AddComponent<UIButton>().Clicked += ui.OnNextTapped;
        ui.goNext = next.GameObject;
        ui.lbHint = UIBuild.Label(next.GameObject, "lbHint", 18, 190, 24, new Color(200, 208, 224));
        ui.lbHint.Depth = 2;
        ui.lbHint.Alignment = UILabelAlignment.Center;
    }
}
