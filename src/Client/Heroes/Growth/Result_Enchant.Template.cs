/*
 * Builds the enchant result panel in code: a title, a before side and an after side with an arrow
 * between them, and a confirm button. Build adds the component first, then has Side fill the
 * widget fields of its two ResultSide objects, which must already exist at that point. The panel
 * has no closing logic here; the button only runs the action the caller passes in.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class Result_Enchant
{
    private const int PanelWidth = 560;
    private const int PanelHeight = 360;

    /// <summary>The result panel centred on the layer; its confirm button runs <paramref name="confirm"/>.</summary>
    public static Result_Enchant Build(GameObject layer, Action confirm)
    {
        PlainSprite frame = UIBuild.Sprite(layer, "Result_Enchant", string.Empty, PanelWidth, PanelHeight, new Color(36, 40, 56));
        frame.Depth = 31;
        frame.TakesInput = true;
        GameObject root = frame.GameObject;
        Result_Enchant result = root.AddComponent<Result_Enchant>();
        Label(root, "lbTitle", 28, 500, new Color(255, 220, 120), 0f, -144f).Text = MessageManager.GetMessage(HeroTexts.EnchantResult);
        // The sides are centred at -140 and 140, the middle of each half of the 560 wide panel.
        Side(root, result.mBefore, -140f, HeroTexts.Before, Color.White);
        Side(root, result.mAfter, 140f, HeroTexts.After, new Color(130, 220, 140));
        Label(root, "lbArrow", 40, 60, Color.White, 0f, -10f).Text = HeroTexts.Arrow;
        result.btnOk = UIBuild.Button(root, "btnOk", string.Empty, 200, 52, new Color(160, 110, 50), confirm, out UILabel ok, 0f, 136f);
        result.btnOk.GameObject.GetComponent<PlainSprite>()!.Depth = 33;
        ok.Depth = 34;
        ok.Text = MessageManager.GetMessage(HeroTexts.Confirm);
        return result;
    }

    /// <summary>
    /// Both sides share this layout, and x shifts the whole column: for x = -140 the level lands at
    /// -160 and the maximum at -82.
    /// </summary>
    private static void Side(GameObject root, ResultSide side, float x, int caption, Color color)
    {
        Label(root, "lbCaption", 20, 200, new Color(190, 196, 210), x, -100f).Text = MessageManager.GetMessage(caption);
        side.lbLevel = Label(root, "lbLevel", 26, 110, color, x - 20f, -66f);
        side.lbMaxLevel = Label(root, "lbMaxLevel", 20, 60, new Color(170, 176, 190), x + 58f, -64f);
        PlainSprite back = UIBuild.Sprite(root, "barExp", string.Empty, 200, 16, new Color(20, 22, 30), x, -34f);
        back.Depth = 32;
        PlainSprite fill = UIBuild.Sprite(back.GameObject, "spFill", string.Empty, 200, 16, new Color(120, 210, 130));
        fill.Depth = 33;
        side.barExp = back.GameObject.AddComponent<UIProgressBar>();
        side.barExp.Background = back;
        side.barExp.Foreground = fill;
        // Runs once both sprites are assigned, as the bar draws with them.
        side.barExp.ForceUpdate();
        side.lbExp = Label(root, "lbExp", 18, 200, Color.White, x, -10f);
        // The explicit height of 80 replaces the default of 28, so the stat labels have room for
        // several lines.
        side.lbStatName = Label(root, "lbStatName", 18, 90, new Color(190, 196, 210), x - 50f, 46f, 80);
        side.lbStat = Label(root, "lbStat", 18, 90, color, x + 50f, 46f, 80);
    }

    /// <summary>
    /// A height of 0 means the font size plus 10, so size 26 gives 36. Depth 33 puts the text above
    /// the frame at 31 and the bar's back at 32.
    /// </summary>
    private static UILabel Label(GameObject root, string name, int size, int width, Color color, float x, float y, int height = 0)
    {
        UILabel label = UIBuild.Label(root, name, size, width, height > 0 ? height : size + 10, color, x, y);
        label.Depth = 33;
        return label;
    }
}
