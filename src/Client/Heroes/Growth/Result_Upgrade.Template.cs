/*
 * Lays out the upgrade result as two mirrored halves around an arrow, the former card on the left
 * and the new one on the right. Build creates the widgets through Star and Label and stores them
 * in the component's fields; the stat titles are then written by Create and the values and stars
 * by SetUI.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class Result_Upgrade
{
    private const int PanelWidth = 560;
    private const int PanelHeight = 360;

    /// <summary>The upgrade result centred on the layer; its confirm button runs <paramref name="confirm"/>.</summary>
    public static Result_Upgrade Build(GameObject layer, Action confirm)
    {
        GameObject root = GrowthLayout.ResultFrame(layer, "Result_Upgrade", PanelWidth, PanelHeight, GrowthTexts.UpgradeDone, new Color(255, 220, 120), confirm);
        Result_Upgrade result = root.AddComponent<Result_Upgrade>();
        (result.spStarBefore, result.lbStarBefore) = Star(root, "StarBefore", -140f);
        (result.spStarAfter, result.lbStarAfter) = Star(root, "StarAfter", 140f);
        // Titles and values share font size, height and y, so line n of a title label stands level
        // with line n of its value label.
        result.lbTitleBefore = Label(root, "lbTitleBefore", 17, 110, 130, new Color(190, 196, 210), -190f, -10f);
        result.lbValueBefore = Label(root, "lbValueBefore", 17, 80, 130, Color.White, -90f, -10f);
        result.lbTitleAfter = Label(root, "lbTitleAfter", 17, 110, 130, new Color(190, 196, 210), 90f, -10f);
        result.lbValueAfter = Label(root, "lbValueAfter", 17, 80, 130, new Color(130, 220, 140), 190f, -10f);
        Label(root, "lbArrow", 40, 60, 50, Color.White, 0f, -10f).Text = "→";
        return result;
    }

    // The star sprite draws where the atlas has it; the stars' text stands under it either way.
    private static (PlainSprite, UILabel) Star(GameObject root, string name, float x)
    {
        // The sprite starts with no sprite name and a transparent colour, so it shows nothing
        // until SetStar gives it a card.
        PlainSprite star = UIBuild.Sprite(root, "sp" + name, string.Empty, 150, 26, new Color(0, 0, 0, 0), x, -100f);
        star.AtlasName = UIBuild.CommonAtlas;
        star.Depth = 34;
        return (star, Label(root, "lb" + name, 24, 160, 30, new Color(255, 220, 90), x, -100f));
    }

    /// <summary>
    /// Puts the label at depth 33, one below the star sprites' 34, which matters because a star's
    /// text sits at the same position as its sprite.
    /// </summary>
    private static UILabel Label(GameObject root, string name, int size, int width, int height, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(root, name, size, width, height, color, x, y);
        label.Depth = 33;
        return label;
    }
}
