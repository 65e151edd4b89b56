/*
 * Builds the upgrade panel's widgets in code and stores in the component those it will change.
 * Build lays out the stats, the result's star, the material area and the button, whose tap goes
 * straight to Click_Upgrade; Stuff makes one stuff item, and Text gives its labels their depth.
 * BuildEffect is called later, from Create, because it draws on the tab's effect layer and not
 * under this panel's root.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

public sealed partial class Hero_Growth_Upgrade
{
    private static readonly Color Soft = new(190, 196, 210);
    private static readonly Color GoldColor = new(255, 210, 90);

    /// <summary>The grade-upgrade panel of the growth tab: stats now and at the result beside the main card, the stuff, the price, the button.</summary>
    public static IHeroGrowthUpgrade Build(GameObject tab)
    {
        GameObject root = UIBuild.Child(tab, "Hero_Growth_Upgrade");
        Hero_Growth_Upgrade panel = root.AddComponent<Hero_Growth_Upgrade>();
        panel.lbStatTitles = Text(root, "lbStatTitles", 16, 84, 130, Soft, 4f, -160f);
        panel.lbStatBefore = Text(root, "lbStatBefore", 16, 64, 130, Color.White, 84f, -160f);
        panel.lbStatAfter = Text(root, "lbStatAfter", 16, 64, 130, new Color(130, 220, 140), 160f, -160f);
        Text(root, "lbArrow", 18, 20, 30, Color.White, 122f, -160f).Text = "→";
        // The star sprite draws where the atlas has it; the stars' text stands under it either way.
        panel.spResultStar = UIBuild.Sprite(root, "spResultStar", string.Empty, 120, 22, new Color(0, 0, 0, 0), 122f, -236f);
        panel.spResultStar.AtlasName = UIBuild.CommonAtlas;
        panel.spResultStar.Depth = 4;
        panel.lbResultStar = Text(root, "lbResultStar", 20, 130, 24, new Color(255, 220, 90), 122f, -236f);
        // The gold title and price are children of this area, so they move with it; SetStuff picks
        // its place for each card.
        panel.goMaterialArea = UIBuild.Child(root, "goMaterialArea", MaterialsWithStuff.X, MaterialsWithStuff.Y);
        // SetStuff loops over the length of this array and switches each item on or off.
        panel.mStuffs = [Stuff(panel.goMaterialArea, "Stuff 0", 0f), Stuff(panel.goMaterialArea, "Stuff 1", 176f)];
        Text(panel.goMaterialArea, "lbGoldTitle", 18, 120, 26, GoldColor, 40f, -40f).Text = Data.Text.MessageManager.GetMessage(HeroTexts.Gold);
        panel.lbGold = Text(panel.goMaterialArea, "lbGold", 20, 160, 26, GoldColor, 190f, -40f);
        panel.btnUpgrade = UIBuild.Button(root, "btnUpgrade", string.Empty, 220, 52, new Color(170, 90, 60), panel.Click_Upgrade, out UILabel caption, 0f, 232f);
        // The button's sprite lies at 5 and the caption at 6, above it. This relies on
        // UIBuild.Button putting a PlainSprite on the button's object.
        panel.btnUpgrade.GameObject.GetComponent<PlainSprite>()!.Depth = 5;
        caption.Depth = 6;
        caption.Text = Data.Text.MessageManager.GetMessage(GrowthTexts.Upgrade);
        return panel;
    }

    // The burst of the upgrade's effect under the tab's upgrade effect layer.
    private static void BuildEffect(GameObject effect)
    {
        // The name must stay "spBurst", as the clip built in Create addresses
        // "goUpgradeEffect/spBurst". A radius of 110 on a 220 square makes a circle, and it starts
        // hidden.
        PlainSprite burst = UIBuild.Sprite(effect, "spBurst", string.Empty, 220, 220, new Color(255, 150, 90, 210));
        burst.Depth = 21;
        burst.CornerRadius = 110f;
        burst.GameObject.SetActive(false);
    }

    // One stuff item: the icon with its shortage overlay, then "held" and "/needed"; a press shows its tooltip.
    private static Hero_Growth_Upgrade_Stuff Stuff(GameObject area, string name, float x)
    {
        GameObject root = UIBuild.Child(area, name, x, 0f);
        Hero_Growth_Upgrade_Stuff stuff = root.AddComponent<Hero_Growth_Upgrade_Stuff>();
        stuff.spIcon = UIBuild.Sprite(root, "spIcon", string.Empty, 52, 52, new Color(60, 64, 80), 26f, 0f);
        stuff.spIcon.Depth = 3;
        // Takes input so that presses reach the trigger below, which passes the icon's transform
        // to the tooltip and hides it on release.
        stuff.spIcon.TakesInput = true;
        Transform tf = stuff.spIcon.Transform;
        UIEventTrigger trigger = stuff.spIcon.GameObject.AddComponent<UIEventTrigger>();
        trigger.Pressed += () => stuff.Show_Tooltip(tf);
        trigger.Released += UITooltip.Hide;
        PlainSprite shortage = UIBuild.Sprite(root, "goShort", string.Empty, 52, 52, new Color(120, 0, 0, 120), 26f, 0f);
        shortage.Depth = 4;
        stuff.goShort = shortage.GameObject;
        stuff.lbHave = Text(root, "lbHave", 20, 50, 26, Color.White, 82f, 0f);
        // Held is set flush right and needed flush left, so the two figures meet in the middle
        // however many digits each has.
        stuff.lbHave.Alignment = UILabelAlignment.Right;
        stuff.lbNeed = Text(root, "lbNeed", 20, 56, 26, Soft, 136f, 0f);
        stuff.lbNeed.Alignment = UILabelAlignment.Left;
        return stuff;
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, int height, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, color, x, y);
        label.Depth = 3;
        return label;
    }
}
