/*
 * Builds the boss title screen's widgets and hands both labels to the component, where SetUI fills
 * them and OpenFear hides the name. Those methods skip a null label, so an unassigned one fails
 * silently.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Boss;

public sealed partial class BossBattleUI
{
    public const int PanelDepth = 45;

    private static readonly Color Veil = new(0, 0, 0, 120);
    private static readonly Color Band = new(10, 8, 6, 210);
    private static readonly Color Gold = new(236, 196, 110);
    private static readonly Color Light = new(240, 232, 220);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BossBattleUI ui = screen.AddComponent<BossBattleUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spVeil", "", Veil, takesInput: true);
        UIBuild.Sprite(screen, "spBand", "", UIBuild.ScreenWidth, 200, Band, 0f, 40f).Depth = 1;
        ui.lbTitle = Text(screen, "lbTitle", 30, Gold, -10f);
        ui.lbName = Text(screen, "lbName", 54, Light, 60f);
    }

    private static UILabel Text(GameObject parent, string name, int size, Color color, float y)
    {
        // The box is 16 taller than the font size: 30 gives 46, 54 gives 70.
        UILabel label = UIBuild.Label(parent, name, size, 1000, size + 16, color, 0f, y);
        label.Alignment = UILabelAlignment.Center;
        // Above the band's depth of 1, so the text draws over it.
        label.Depth = 3;
        return label;
    }
}
