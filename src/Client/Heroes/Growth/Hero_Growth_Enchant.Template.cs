/*
 * Builds the widget tree of the enchant panel in code and hands its labels and bars to the
 * component that drives them. Build hangs one root under the tab, and the Text and Bar helpers fix
 * the drawing depths. The stat titles stay blank until the component's Create runs, and the stat
 * figures until Clear_UI or Set_MainCard writes them.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class Hero_Growth_Enchant
{
    /// <summary>The enchant panel of the growth tab: stats before and after beside the main card, the bars, the price.</summary>
    public static Hero_Growth_Enchant Build(GameObject tab)
    {
        GameObject root = UIBuild.Child(tab, "Hero_Growth_Enchant");
        Hero_Growth_Enchant enchant = root.AddComponent<Hero_Growth_Enchant>();
        enchant.lbStatTitle = Text(root, "lbStatTitle", 18, 84, 120, new Color(190, 196, 210), 4f, -170f);
        enchant.lbStatBefore = Text(root, "lbStatBefore", 18, 70, 120, Color.White, 86f, -170f);
        enchant.lbStatAfter = Text(root, "lbStatAfter", 18, 70, 120, new Color(130, 220, 140), 162f, -170f);
        // The arrow, like the gold title below, is written once here and gets no field, since the
        // component does not touch it again.
        Text(root, "lbArrow", 18, 20, 30, Color.White, 124f, -170f).Text = HeroTexts.Arrow;
        enchant.pbExp = Bar(root, "pbExp", -30f, new Color(90, 140, 220));
        enchant.pbPreview = Bar(root, "pbPreview", -2f, new Color(120, 210, 130));
        enchant.lbExp = Text(root, "lbExp", 18, 340, 26, Color.White, 0f, 24f);
        Text(root, "lbGoldTitle", 18, 120, 26, new Color(255, 210, 90), -90f, 54f).Text = Data.Text.MessageManager.GetMessage(HeroTexts.Gold);
        enchant.lbGold = Text(root, "lbGold", 20, 160, 26, new Color(255, 210, 90), 60f, 54f);
        return enchant;
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, int height, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, color, x, y);
        label.Depth = 3;
        return label;
    }

    private static UIProgressBar Bar(GameObject parent, string name, float y, Color fill)
    {
        // The background takes the bar's name and carries the component; the fill is its child,
        // one depth higher so that it draws on top. Both are 340 by 18, so a full bar covers its
        // background.
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, 340, 18, new Color(20, 22, 30), 0f, y);
        back.Depth = 2;
        PlainSprite front = UIBuild.Sprite(back.GameObject, "spFill", string.Empty, 340, 18, fill);
        front.Depth = 3;
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Background = back;
        bar.Foreground = front;

        // An empty bar until the first hero is chosen: the foreground is laid out at full width.
        bar.ForceUpdate();
        return bar;
    }
}
