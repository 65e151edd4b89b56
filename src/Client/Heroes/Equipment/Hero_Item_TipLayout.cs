/*
 * Builds a tooltip in code and connects its widgets to a Hero_Item_Tip, whose handlers the buttons
 * call. Build makes the parts common to both kinds, BuildSet adds the set block, and the worn flag
 * decides the last buttons. The texts that depend on a piece stay blank until the tip's SetEquip
 * fills them.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>The two tooltips' layout: the worn piece's offers upgrade and take-off, the inventory piece's upgrade, wear and sell.</summary>
public static class Hero_Item_TipLayout
{
    public const int Width = 300;
    public const int Height = 470;

    /// <summary>Above the hero screen's panels (its own and the roster grid's).</summary>
    public const int PanelDepth = HeroUI.PanelDepth + 20;

    private static readonly Color Light = new(236, 230, 214);

    /// <summary>
    /// x and y place the root under the parent, and the widgets are placed relative to that root.
    /// depth orders them within the tooltip's own panel: backdrop at depth, face from +1, set marks
    /// +2, texts +3, buttons +4.
    /// </summary>
    public static Hero_Item_Tip Build(GameObject parent, string name, bool worn, float x, float y, int depth)
    {
        // A panel of its own above the roster grid's, which the tooltips open over.
        GameObject root = UIBuild.Child(parent, name, x, y);
        root.AddComponent<UIPanel>().Depth = PanelDepth;
        PlainSprite back = UIBuild.Sprite(root, "spBack", string.Empty, Width, Height, new Color(24, 22, 30));
        back.Depth = depth;
        // The backdrop takes input itself, so a touch between the buttons stops here and does not
        // reach a cell behind the tooltip.
        back.TakesInput = true;
        // Added before the buttons, which need its methods as their click handlers.
        Hero_Item_Tip tip = root.AddComponent<Hero_Item_Tip>();
        tip.face = EquipFace.Build(root, "face", 96, -85f, -165f, depth + 1);
        tip.lbName = Text(root, "lbName", 20, 170, 60, 60f, -180f, depth);
        Text(root, "lbOptionTitle", 16, 260, 22, 0f, -100f, depth).Text = MessageManager.GetMessage(EquipmentTexts.MainOption);
        // Names and values are two labels at the same height, one aligned left and one right, so
        // that their lines sit side by side.
        tip.lbOptionName = Text(root, "lbOptionName", 18, 150, 110, -55f, -35f, depth);
        tip.lbOptionName.Alignment = UILabelAlignment.Left;
        tip.lbOptionValue = Text(root, "lbOptionValue", 18, 100, 110, 85f, -35f, depth);
        tip.lbOptionValue.Alignment = UILabelAlignment.Right;
        BuildSet(root, tip, depth);
        // Measured from the panel's edges: x is 150 - 26 = 124 and y is -235 + 22 = -213, on the
        // side where the face and name sit.
        EquipBuild.Button(root, "btnClose", 40, 36, new Color(90, 90, 104), tip.Click_Close, "✕", (Width / 2f) - 26f, (-Height / 2f) + 22f, depth + 4);
        tip.btnUpgrade = EquipBuild.Button(root, "btnUpgrade", 120, 44, new Color(170, 120, 50), tip.Click_Upgrade, MessageManager.GetMessage(EquipmentTexts.Upgrade), -70f, 195f, depth + 4);
        if (worn)
        {
            // A worn piece gets take-off here and returns, so btnWear stays null on its tooltip
            // and no sell button is made.
            EquipBuild.Button(root, "btnRelease", 120, 44, new Color(70, 90, 130), tip.Click_Release, MessageManager.GetMessage(EquipmentTexts.TakeOff), 70f, 195f, depth + 4);
            return tip;
        }

        tip.btnWear = EquipBuild.Button(root, "btnWear", 120, 44, new Color(70, 130, 90), tip.Click_Wear, MessageManager.GetMessage(EquipmentTexts.Wear), 70f, 195f, depth + 4);
        EquipBuild.Button(root, "btnSell", 120, 36, new Color(130, 80, 60), tip.Click_Sell, MessageManager.GetMessage(EquipmentTexts.Sell), 70f, 150f, depth + 4);
        return tip;
    }

    // The set block: its title, three part marks and the bonus.
    private static void BuildSet(GameObject root, Hero_Item_Tip tip, int depth)
    {
        GameObject set = UIBuild.Child(root, "lbSetOption", 0f, 65f);
        // The parent of the whole block, so that ShowSet can hide title, marks and bonus with one
        // call for a piece without a set.
        tip.lbSetOption = set;
        tip.lbSetOptionTitle = Text(set, "lbSetTitle", 18, 160, 24, -50f, 0f, depth);
        tip.lbSetOptionTitle.Text = MessageManager.GetMessage(EquipmentTexts.SetBonus);
        tip.spEquipParts = [.. Enumerable.Range(0, Hero_Item_Tip.SetParts).Select(i => Part(set, i, depth))];
        tip.lbSetOptionName = Text(set, "lbSetOptionName", 18, 150, 26, -55f, 34f, depth);
        tip.lbSetOptionName.Alignment = UILabelAlignment.Left;
        tip.lbSetOptionValue = Text(set, "lbSetOptionValue", 18, 100, 26, 85f, 34f, depth);
        tip.lbSetOptionValue.Alignment = UILabelAlignment.Right;
    }

    /// <summary>
    /// Marks stand 30 apart beside the title, at x 60, 90 and 120. White is only the starting
    /// colour; ShowSet recolours them by the worn count.
    /// </summary>
    private static PlainSprite Part(GameObject set, int i, int depth)
    {
        PlainSprite part = UIBuild.Sprite(set, "spEquipParts" + i, string.Empty, 24, 24, Color.White, 60f + (i * 30f), 0f);
        part.Depth = depth + 2;
        return part;
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, int height, float x, float y, int depth)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, Light, x, y);
        label.Depth = depth + 3;
        return label;
    }
}
