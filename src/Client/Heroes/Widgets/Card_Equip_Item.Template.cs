/*
 * Assembles a square worn-piece icon and hands its parts to the fields that SetEquip fills. The
 * frame sprite is the root and takes the tap, which OnClick_Equip passes on. The parts occupy
 * depths from one below the given depth to three above it, so overlapping widgets must allow for
 * that range.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

public sealed partial class Card_Equip_Item
{
    /// <summary>A worn-piece icon of <paramref name="size"/>: frame, icon, stars along its top, the upgrade level at its corner and the selection ring.</summary>
    public static Card_Equip_Item Build(GameObject parent, string name, int size, float x, float y, int depth)
    {
        PlainSprite frame = UIBuild.Sprite(parent, name, string.Empty, size, size, new Color(70, 76, 96), x, y);
        frame.Depth = depth;
        frame.TakesInput = true;
        Card_Equip_Item item = frame.GameObject.AddComponent<Card_Equip_Item>();
        frame.GameObject.AddComponent<UIButton>().Clicked += item.OnClick_Equip;
        item.spFrame = frame;
        ImageWidget icon = UIBuild.Child(frame.GameObject, "texIcon").AddComponent<ImageWidget>();
        icon.SetSize(size - 10, size - 10);
        icon.Depth = depth + 1;
        item.texIcon = icon;
        item.spStar = UIBuild.Sprite(frame.GameObject, "spStar", string.Empty, size - 8, 14, new Color(0, 0, 0, 0), 0f, (-size / 2f) + 9f);
        item.spStar.Depth = depth + 2;
        // Fills the right half of the foot: at size 80 the label is 40 wide and centred at x 20.
        item.lbLevel = UIBuild.Label(frame.GameObject, "lbLevel", 16, size / 2, 20, new Color(255, 220, 120), size / 4f, (size / 2f) - 10f);
        item.lbLevel.Depth = depth + 3;
        PlainSprite select = UIBuild.Sprite(frame.GameObject, "goSelect", string.Empty, size + 8, size + 8, new Color(255, 200, 80, 110));
        // The ring is 8 units larger than the frame and one depth behind it, so just a 4-unit rim
        // shows on each side.
        select.Depth = depth - 1;
        item.goSelect = select.GameObject;
        item.goSelect.SetActive(false);
        return item;
    }
}
