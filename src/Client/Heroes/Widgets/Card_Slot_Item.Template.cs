/*
 * Builds one hero cell of fixed size with all its marks, then resets it so that it starts empty.
 * The frame is the root and holds the component, the button and, inside a list, the scroll link.
 * Each mark is created once and afterwards only switched or rewritten by the display methods.
 * After Build the caller sets the owner through SetCallUI and then calls Set_Hero, in that order,
 * because Set_Hero asks the owner whether the hero is selected.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

public sealed partial class Card_Slot_Item
{
    /// <summary>Builds a cell under <paramref name="parent"/>; the marks' captions are the player's language.</summary>
    public static Card_Slot_Item Build(GameObject parent, string name, float x, float y, UIScrollView? scroll)
    {
        PlainSprite frame = UIBuild.Sprite(parent, name, string.Empty, Width, Height, new Color(110, 120, 130), x, y);
        frame.Depth = 3;
        frame.TakesInput = true;
        GameObject cell = frame.GameObject;
        Card_Slot_Item item = cell.AddComponent<Card_Slot_Item>();
        item.spFrame = frame;
        item.btnSlot = cell.AddComponent<UIButton>();
        // Apply is the base tap action for every cell; SetClickCallBack adds deck handlers beside
        // it and does not replace it.
        item.btnSlot.Clicked += item.Apply;
        // Cells outside a scrolling list pass null and get no drag link.
        if (scroll != null)
        {
            cell.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        item.texPortrait = UIBuild.Sprite(cell, "texPortrait", string.Empty, Width - 10, Height - 40, new Color(40, 44, 58), 0f, -12f);
        item.texPortrait.Depth = 4;

        // The star and branch sprites stay invisible until their art exists; the star text stands in.
        item.spStar = UIBuild.Sprite(cell, "spStar", string.Empty, Width - 8, 18, new Color(0, 0, 0, 0), 0f, (Height / 2f) - 30f);
        item.spStar.Depth = 5;
        item.lbStar = UIBuild.Label(cell, "lbStar", 16, Width - 8, 20, new Color(255, 220, 90), 0f, (Height / 2f) - 30f);
        item.lbStar.Depth = 6;
        item.spBranch = UIBuild.Sprite(cell, "spBranch", string.Empty, 24, 24, new Color(0, 0, 0, 0), (-Width / 2f) + 16f, (Height / 2f) - 12f);
        item.spBranch.Depth = 6;
        // The level, the limit-break count and the max badge share this spot, and SetLMB shows
        // exactly one of them: a count above 0 wins, then the level cap, then the plain level.
        item.lbLevel = UIBuild.Label(cell, "lbLevel", 18, Width - 8, 22, Color.White, 0f, (Height / 2f) - 12f);
        item.lbLevel.Depth = 6;
        item.lbBreakLimit = UIBuild.Label(cell, "lbBreakLimit", 18, Width - 8, 22, new Color(255, 150, 90), 0f, (Height / 2f) - 12f);
        item.lbBreakLimit.Depth = 6;
        item.goMax = Badge(cell, "goMax", "MAX", new Color(200, 70, 60), 0f, (Height / 2f) - 12f, 60).GameObject;
        item.goUse = UIBuild.Sprite(cell, "goUse", string.Empty, Width - 6, 6, new Color(60, 190, 100), 0f, (-Height / 2f) + 4f).GameObject;
        // Only the GameObject is kept in the field, so the sprite is fetched back from it to set
        // its depth.
        item.goUse.GetComponent<PlainSprite>()!.Depth = 8;
        // The side, lock and recommended badges are stacked at y -57, -35 and -13. Each is 20
        // high, so steps of 22 leave a 2-unit gap and all three can show together.
        PlainSprite side = Badge(cell, "spSideLabel", string.Empty, new Color(60, 150, 90), 0f, (-Height / 2f) + 18f, Width - 16);
        item.spSideLabel = side;
        // The badge starts without a caption; SetSideLabel writes it through this child label,
        // together with the sprite name.
        item.lbSideLabel = side.GameObject.GetComponentInChildren<UILabel>();
        item.spLock = Badge(cell, "spLock", MessageManager.GetMessage(HeroTexts.Locked), new Color(150, 90, 60), 0f, (-Height / 2f) + 40f, Width - 16).GameObject;
        item.goRecommend = Badge(cell, "goRecommend", "★", new Color(200, 60, 120), (Width / 2f) - 16f, (-Height / 2f) + 62f, 24).GameObject;
        // Dims everything up to depth 8, while the check mark at depth 10 stays bright above it.
        // IsDisable reads this object's active state, and Apply refuses taps by it, so the overlay
        // is also the disabled flag.
        PlainSprite disable = UIBuild.Sprite(cell, "spDisable", string.Empty, Width, Height, new Color(0, 0, 0, 140), 0f, 0f);
        disable.Depth = 9;
        item.spDisable = disable.GameObject;
        item.lbSelect = UIBuild.Label(cell, "lbSelect", 54, 70, 70, new Color(120, 240, 140), 0f, -10f);
        item.lbSelect.Text = "✔";
        item.lbSelect.Depth = 10;
        // Has to come last: Clear_UI skips null fields, so a mark assigned later would stay
        // visible. It also disables the button and drops the owner, which is why the owner can
        // only be set after Build.
        item.Clear_UI();
        return item;
    }

    // A coloured badge with its caption as a child, so both show and hide together.
    private static PlainSprite Badge(GameObject cell, string name, string text, Color color, float x, float y, int width)
    {
        PlainSprite badge = UIBuild.Sprite(cell, name, string.Empty, width, 20, color, x, y);
        badge.Depth = 7;
        UILabel label = UIBuild.Label(badge.GameObject, "Label", 14, width - 4, 18, Color.White);
        label.Depth = 8;
        label.Text = text;
        return badge;
    }
}
