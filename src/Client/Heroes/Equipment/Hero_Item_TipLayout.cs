using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>The two tooltips' layout: the worn piece's offers upgrade and take-off, the inventory piece's upgrade, wear and sell.</summary>
public static class Hero_Item_TipLayout
{
    public const int Width = 300;
    public const int Height = 470;

    private static readonly Color Light = new(236, 230, 214);

    public static Hero_Item_Tip Build(GameObject parent, string name, bool worn, float x, float y, int depth)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, Width, Height, new Color(24, 22, 30, 245), x, y);
        back.Depth = depth;
        back.TakesInput = true;
        GameObject root = back.GameObject;
        Hero_Item_Tip tip = root.AddComponent<Hero_Item_Tip>();
        tip.face = EquipFace.Build(root, "face", 96, -85f, -165f, depth + 1);
        tip.lbName = Text(root, "lbName", 20, 170, 60, 60f, -180f, depth);
        Text(root, "lbOptionTitle", 16, 260, 22, 0f, -100f, depth).Text = MessageManager.GetMessage(EquipmentTexts.MainOption);
        tip.lbOptionName = Text(root, "lbOptionName", 18, 150, 110, -55f, -35f, depth);
        tip.lbOptionName.Alignment = UILabelAlignment.Left;
        tip.lbOptionValue = Text(root, "lbOptionValue", 18, 100, 110, 85f, -35f, depth);
        tip.lbOptionValue.Alignment = UILabelAlignment.Right;
        BuildSet(root, tip, depth);
        UIBuild.Button(root, "btnClose", string.Empty, 40, 36, new Color(90, 90, 104), tip.Click_Close, out UILabel close, (Width / 2f) - 26f, (-Height / 2f) + 22f);
        close.Text = "✕";
        tip.btnUpgrade = UIBuild.Button(root, "btnUpgrade", string.Empty, 120, 44, new Color(170, 120, 50), tip.Click_Upgrade, out UILabel upgrade, -70f, 195f);
        upgrade.Text = MessageManager.GetMessage(EquipmentTexts.Upgrade);
        if (worn)
        {
            UIBuild.Button(root, "btnRelease", string.Empty, 120, 44, new Color(70, 90, 130), tip.Click_Release, out UILabel release, 70f, 195f);
            release.Text = MessageManager.GetMessage(EquipmentTexts.TakeOff);
            return tip;
        }

        tip.btnWear = UIBuild.Button(root, "btnWear", string.Empty, 120, 44, new Color(70, 130, 90), tip.Click_Wear, out UILabel wear, 70f, 195f);
        wear.Text = MessageManager.GetMessage(EquipmentTexts.Wear);
        UIBuild.Button(root, "btnSell", string.Empty, 120, 36, new Color(130, 80, 60), tip.Click_Sell, out UILabel sell, 70f, 150f);
        sell.Text = MessageManager.GetMessage(EquipmentTexts.Sell);
        return tip;
    }

    // The set block: its title, three part marks and the bonus.
    private static void BuildSet(GameObject root, Hero_Item_Tip tip, int depth)
    {
        GameObject set = UIBuild.Child(root, "lbSetOption", 0f, 65f);
        tip.lbSetOption = set;
        tip.lbSetOptionTitle = Text(set, "lbSetTitle", 18, 160, 24, -50f, 0f, depth);
        tip.lbSetOptionTitle.Text = MessageManager.GetMessage(EquipmentTexts.SetBonus);
        tip.spEquipParts = [.. Enumerable.Range(0, Hero_Item_Tip.SetParts).Select(i => Part(set, i, depth))];
        tip.lbSetOptionName = Text(set, "lbSetOptionName", 18, 150, 26, -55f, 34f, depth);
        tip.lbSetOptionName.Alignment = UILabelAlignment.Left;
        tip.lbSetOptionValue = Text(set, "lbSetOptionValue", 18, 100, 26, 85f, 34f, depth);
        tip.lbSetOptionValue.Alignment = UILabelAlignment.Right;
    }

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
