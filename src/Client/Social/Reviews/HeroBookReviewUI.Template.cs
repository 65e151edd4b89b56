using Data.Text;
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
        UIBuild.Sprite(screen, "spFrame", string.Empty, 640, 420, new Color(40, 44, 58)).Depth = 1;
        ui.lbTitle = UIBuild.Label(screen, "lbTitle", 28, 580, 44, new Color(255, 214, 120), 0f, -160f);
        ui.lbTitle.Depth = 3;
        ui.lbEmpty = UIBuild.Label(screen, "lbEmpty", 22, 560, 160, UtilityColor.DefaultColor, 0f, -10f);
        ui.lbEmpty.Depth = 3;
        UIBuild.Button(screen, "btnClose", string.Empty, 180, 54, new Color(96, 96, 110), ui.Click_Close, out UILabel close, 0f, 150f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Depth = 4;
        close.Text = MessageManager.GetMessage(Heroes.HeroTexts.Close);
    }
}
