using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

public sealed partial class CardDetailUI
{
    public const int PanelDepth = 400;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        CardDetailUI ui = screen.AddComponent<CardDetailUI>();
        ui.IsCloseDestroy = false;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 150), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", string.Empty, 520, 200, new Color(52, 56, 72));
        frame.Depth = 1;
        frame.TakesInput = true;
        ui.lbName = UIBuild.Label(screen, "lbName", 30, 480, 50, Color.White, 0f, -30f);
        ui.lbName.Depth = 2;
        UIBuild.Button(screen, "btnClose", string.Empty, 160, 52, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 0f, 50f);
        close.Text = "OK";
    }
}
