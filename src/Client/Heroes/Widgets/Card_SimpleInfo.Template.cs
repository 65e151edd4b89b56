/*
 * Builds the small deck icon and leaves it empty, ready for SetItem. The background sprite is the
 * root and takes the tap; Click_Icon ignores it until a hero record has been set. The star sprite
 * and the star text share one position, with the text in front.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

public sealed partial class Card_SimpleInfo
{
    /// <summary>An icon of <paramref name="size"/>: the portrait, stars along its top, the level and the max mark at its foot.</summary>
    public static Card_SimpleInfo Build(GameObject parent, string name, int size, float x, float y, int depth)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, size, size, new Color(40, 44, 58), x, y);
        back.Depth = depth;
        back.TakesInput = true;
        Card_SimpleInfo icon = back.GameObject.AddComponent<Card_SimpleInfo>();
        back.GameObject.AddComponent<UIButton>().Clicked += icon.Click_Icon;
        icon.texImage = UIBuild.Sprite(back.GameObject, "texImage", string.Empty, size - 6, size - 6, new Color(60, 66, 84));
        icon.texImage.Depth = depth + 1;
        // Text height follows the icon but stays at 12 or more: size 96 gives 16, while sizes
        // below 72 are held at 12.
        int text = Math.Max(12, size / 6);
        icon.spStar = UIBuild.Sprite(back.GameObject, "spStar", string.Empty, size - 6, text, new Color(0, 0, 0, 0), 0f, (-size / 2f) + text);
        icon.spStar.Depth = depth + 2;
        icon.lbStar = UIBuild.Label(back.GameObject, "lbStar", text, size - 6, text + 4, new Color(255, 220, 90), 0f, (-size / 2f) + text);
        icon.lbStar.Depth = depth + 3;
        icon.lbLevel = UIBuild.Label(back.GameObject, "lbLevel", text + 2, size - 6, text + 6, Color.White, 0f, (size / 2f) - text);
        icon.lbLevel.Depth = depth + 3;
        // Covers the right half of the foot, one depth in front of the level label, which spans
        // nearly the full width.
        PlainSprite max = UIBuild.Sprite(back.GameObject, "goMax", string.Empty, size / 2, text + 4, new Color(200, 70, 60), size / 4f, (size / 2f) - text);
        max.Depth = depth + 4;
        UILabel maxText = UIBuild.Label(max.GameObject, "Label", text, size / 2, text + 4, Color.White);
        maxText.Depth = depth + 5;
        maxText.Text = "MAX";
        icon.goMax = max.GameObject;
        // Must follow the field assignments, since Clear skips null elements. It hides the image,
        // the stars and the max mark but not the background, so an empty icon still shows its
        // square; SetItem turns the image and stars back on.
        icon.Clear();
        return icon;
    }
}
