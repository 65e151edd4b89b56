/*
 * Builds the hire popups' repeated pieces in code: each method creates objects under a given
 * parent, sets their size, offset and depth, and reads no player or event data. HeroSlot and Step
 * attach a component to the piece and store the new widgets in its fields, so that component can
 * fill them later. Bar and BuyButton instead return their widgets, which the caller must keep.
 * Depths are chosen within one piece and set how its layers stack.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>The hire event popups' shared template pieces: hero slots, bonus steps, the bar and the buy buttons.</summary>
internal static class HireArt
{
    public static readonly Color Gold = new(255, 210, 90);
    public static readonly Color Light = new(200, 206, 222);

    public static void HeroSlot(GameObject slot, int size)
    {
        // Added first because the click handler and the widget fields below belong to it.
        SpecialEmployEvent_Hero hero = slot.AddComponent<SpecialEmployEvent_Hero>();
        PlainSprite back = UIBuild.Sprite(slot, "spBack", "", size, size, new Color(30, 34, 48));
        back.Depth = 4;
        back.TakesInput = true;
        back.GameObject.AddComponent<UIButton>().Clicked += hero.OnClick_ShowDetail;
        ImageWidget picture = UIBuild.Child(slot, "texHero").AddComponent<ImageWidget>();
        // The picture is 6 smaller than its back, so a slot of 100 gets a picture of 94 and a rim
        // of 3 on each side.
        picture.SetSize(size - 6, size - 6);
        picture.Depth = 5;
        hero.texHero = picture;
        // For a slot of 100 the strip is 92 wide, 16 high (100 / 6 in whole numbers) and offset by
        // 42; slots under 60 fall back to a height of 10.
        hero.spStar = UIBuild.Sprite(slot, "spStar", "", size - 8, Math.Max(10, size / 6), new Color(0, 0, 0, 0), 0f, (size / 2f) - 8f);
        hero.spStar.Depth = 6;
        PlainSprite cover = UIBuild.Sprite(slot, "goLock", "icon_lock", size / 2, size / 2, new Color(70, 74, 90));
        cover.Depth = 7;
        hero.goLock = cover.GameObject;
    }

    public static void Step(GameObject root, int index, float x, float y)
    {
        GameObject step = UIBuild.Child(root, "step" + index.ToString(CultureInfo.InvariantCulture), x, y);
        SpecialEmployEvent_Item item = step.AddComponent<SpecialEmployEvent_Item>();
        // At 136 by 92 and depth 3 it lies behind the 126 by 84 plate at depth 4, so only its edge
        // shows around the plate.
        PlainSprite last = UIBuild.Sprite(step, "goLastBG", "img_shop_badge", 136, 92, new Color(150, 100, 30));
        last.Type = UISpriteType.Simple;
        last.Depth = 3;
        item.goLastBG = last.GameObject;
        PlainSprite back = UIBuild.Sprite(step, "spBack", "", 126, 84, new Color(44, 48, 66));
        back.Depth = 4;
        item.lbStep = UIBuild.Label(step, "lbStep", 20, 60, 26, Gold, -34f, -26f);
        item.lbStep.Depth = 6;
        item.spRewardIcon = UIBuild.Sprite(step, "spRewardIcon", "", 36, 36, Gold, 30f, -16f);
        item.spRewardIcon.AtlasName = RandomBoxOpenUI.IconAtlas;
        item.spRewardIcon.Type = UISpriteType.Simple;
        item.spRewardIcon.Depth = 6;
        item.lbRewardText = UIBuild.Label(step, "lbRewardText", 14, 120, 34, Color.White, 0f, 22f);
        item.lbRewardText.Depth = 6;
        PlainSprite done = UIBuild.Sprite(step, "goCompleted", "btn_check", 34, 34, new Color(80, 170, 90), 46f, 26f);
        done.Depth = 8;
        item.goCompleted = done.GameObject;
        // The check mark starts hidden, so a step does not look completed before its data is set.
        done.GameObject.SetActive(false);
    }

    public static UIProgressBar Bar(GameObject parent, string name, int width, int height, float x, float y)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, "bar_back", width, height, new Color(30, 32, 44), x, y);
        back.Depth = 3;
        PlainSprite fill = UIBuild.Sprite(back.GameObject, "spFill", "bar_exp", width, height, Gold);
        fill.Depth = 4;
        // The bar component sits on the background object, and the fill is a child of the same
        // size that it uses as its foreground.
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Foreground = fill;
        return bar;
    }

    public static (UILabel Count, UILabel Cost) BuyButton(GameObject parent, string name, Action click, float x)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", 220, 76, new Color(70, 140, 80), click, out UILabel count, x, 0f);
        // The button's own label becomes the hire count, moved to −16 to leave room for the cost
        // line at 18. The next line relies on the button object carrying a PlainSprite.
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        count.Depth = 4;
        count.SetSize(200, 30);
        count.Transform.LocalPosition = new System.Numerics.Vector3(0f, -16f, 0f);
        UILabel cost = UIBuild.Label(button.GameObject, "lbCost", 20, 160, 28, Gold, 14f, 18f);
        cost.Depth = 4;
        PlainSprite icon = UIBuild.Sprite(button.GameObject, "spCostIcon", "icon_cash", 22, 22, Gold, -60f, 18f);
        icon.AtlasName = RandomBoxOpenUI.IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = 4;
        return (count, cost);
    }
}
