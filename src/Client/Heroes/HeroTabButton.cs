using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

/// <summary>A tab of the hero screens' tab rows: its plain face, the lit face it shows when on, and its caption.</summary>
public static class HeroTabButton
{
    private static readonly Color Off = new(48, 52, 72);
    private static readonly Color On = new(200, 150, 70);

    public static Tab_Item Build(GameObject parent, string name, int width, string caption, float x)
    {
        PlainSprite tab = UIBuild.Sprite(parent, name, string.Empty, width, 44, Off, x, 0f);
        tab.TakesInput = true;
        tab.Depth = 3;
        Tab_Item item = tab.GameObject.AddComponent<Tab_Item>();
        PlainSprite lit = UIBuild.Sprite(tab.GameObject, "goOn", string.Empty, width, 44, On);
        lit.Depth = 4;
        item.goOn = lit.GameObject;
        UILabel label = UIBuild.Label(tab.GameObject, "lbTab", 18, width - 6, 40, Color.White);
        label.Depth = 5;
        label.Text = caption;
        return item;
    }
}
