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
        PlainSprite frame = UIBuild.Sprite(ui.goBanner, "spFrame", "", BannerWidth, BannerHeight, new Color(22, 26, 40, 230));
        frame.TakesInput = true;
        frame.GameObject.AddComponent<UIButton>().Clicked += ui.OnBannerTapped;
        ui.lbName = UIBuild.Label(ui.goBanner, "lbName", 22, BannerWidth - 60, 28, new Color(255, 214, 120), 0f, -44f);
        ui.lbName.Depth = 1;
        ui.lbName.Alignment = UILabelAlignment.Left;
        ui.lbContent = UIBuild.Label(ui.goBanner, "lbContent", 24, BannerWidth - 60, 56, Color.White, 0f, 0f);
        ui.lbContent.Depth = 1;
        ui.lbContent.Alignment = UILabelAlignment.Left;
        ui.lbHint = UIBuild.Label(ui.goBanner, "lbHint", 18, BannerWidth - 60, 24, new Color(170, 180, 200), 0f, 46f);
        ui.lbHint.Depth = 1;
        ui.lbHint.Alignment = UILabelAlignment.Right;
    }
}
