/*
 * Builds widget trees in code and hands back the objects that drive them. Build attaches the panel
 * component first, then fills its fields with the widgets it creates; Chest fills an EquipChest,
 * with Half making its two images. Prices, icons and chest art stay blank here, and the cost
 * groups and chests start inactive until RepurchaseCost.Show or EquipChest.Show turns them on.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>The buy-again panels' and the equipment chests' template pieces, shared by the reveals and the hero detail.</summary>
public static class RepurchasePanel
{
    private static readonly Color PanelColor = new(40, 44, 62);

    /// <summary>A buy-again panel of kind <typeparamref name="T"/>: the held goods in a row, the price and the button.</summary>
    public static T Build<T>(GameObject parent, float x, float y)
        where T : Shop_Repurchase, new()
    {
        PlainSprite panel = UIBuild.Sprite(parent, typeof(T).Name, "popup_frame", 300, 120, PanelColor, x, y);
        panel.Depth = 22;
        // Attached before the button is built, because the click handler is bound to this
        // instance.
        T repurchase = panel.GameObject.AddComponent<T>();
        // The array positions must match RepurchasePrice: HeroGroup returns 0 to 3 and EquipGroup
        // 0 or 1.
        int groups = typeof(T) == typeof(Shop_HeroRepurchase) ? 4 : 2;
        repurchase.goHaveCosts = new RepurchaseCost[groups];
        for (int g = 0; g < groups; g++)
        {
            // Only the column varies: groups 0 and 2 sit at x -80, groups 1 and 3 at x 70, and all
            // at y -38, so two groups of one column shown together would overlap.
            GameObject group = UIBuild.Child(panel.GameObject, "goHaveCost" + g.ToString(CultureInfo.InvariantCulture), -80f + (g % 2 * 150f), -38f + (g / 2 * 0f));
            PlainSprite icon = UIBuild.Sprite(group, "spIcon", "", 22, 22, RevealArt.Gold, -50f, 0f);
            icon.AtlasName = Shop.RandomBoxOpenUI.IconAtlas;
            icon.Type = UISpriteType.Simple;
            icon.Depth = 24;
            icon.Pivot = UIPivot.Right;
            UILabel value = UIBuild.Label(group, "lbValue", 18, 100, 24, Color.White, 10f, 0f);
            value.Depth = 24;
            repurchase.goHaveCosts[g] = new RepurchaseCost { goUI = group, spIcon = icon, lbValue = value };
            group.SetActive(false);
        }

        UIButton buy = UIBuild.Button(panel.GameObject, "btnRepurchase", "btn_ok", 170, 50, RevealArt.Button, repurchase.OnClick_Repurchase, out UILabel caption, 55f, 22f);
        // Depths layer the panel: background 22, button 23, captions and icons 24.
        buy.GameObject.GetComponent<PlainSprite>()!.Depth = 23;
        caption.Depth = 24;
        caption.MessageId = ShopTexts.BuyAgain;
        PlainSprite cost = UIBuild.Sprite(panel.GameObject, "spCostIcon", "", 24, 24, RevealArt.Gold, -122f, 22f);
        cost.AtlasName = Shop.RandomBoxOpenUI.IconAtlas;
        cost.Type = UISpriteType.Simple;
        cost.Depth = 24;
        repurchase.spCostIcon = cost;
        repurchase.lbCost = UIBuild.Label(panel.GameObject, "lbCost", 18, 64, 24, RevealArt.Gold, -76f, 22f);
        repurchase.lbCost.Depth = 24;
        return repurchase;
    }

    /// <summary>A chest of <paramref name="size"/>: its two halves, the lid above the base.</summary>
    internal static EquipChest Chest(GameObject parent, string name, int size, bool luxury)
    {
        GameObject group = UIBuild.Child(parent, name);
        var chest = new EquipChest { go = group };
        // Y grows downward, so the lid takes the negative offset. With size 200 each half is 200
        // by 100, centred at -50 and 50, and they meet at 0.
        chest.texTop = Half(group, "texChestTop", size, -size / 4f, 3);
        chest.texBot = Half(group, "texChestBot", size, size / 4f, 2);
        if (luxury)
        {
            PlainSprite glow = UIBuild.Sprite(group, "spGlow", RevealArt.Rays, size * 2, size * 2, new Color(255, 200, 80, 150));
            glow.Type = UISpriteType.Simple;
            glow.Depth = 1;
        }

        group.SetActive(false);
        return chest;
    }

    private static ImageWidget Half(GameObject parent, string name, int size, float y, int depth)
    {
        ImageWidget half = UIBuild.Child(parent, name, 0f, y).AddComponent<ImageWidget>();
        half.SetSize(size, size / 2);
        half.Depth = depth;
        return half;
    }
}
