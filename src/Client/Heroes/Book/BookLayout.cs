using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>The pieces the book, its pages and the origin screen are laid out with, so the three read alike.</summary>
internal static class BookLayout
{
    public static readonly Color Back = new(22, 24, 34);
    public static readonly Color BoxColor = new(34, 38, 52);
    public static readonly Color Heading = new(255, 214, 120);
    public static readonly Color Light = new(200, 206, 220);
    public static readonly Color TabOff = new(58, 62, 82);
    public static readonly Color TabOn = new(196, 150, 60);

    /// <summary>A framed box with an optional heading along its top edge.</summary>
    public static GameObject Box(GameObject parent, string name, int width, int height, float x, float y, int heading)
    {
        PlainSprite box = UIBuild.Sprite(parent, name, "popup_frame", width, height, BoxColor, x, y);
        box.Depth = 1;
        if (heading > 0)
        {
            UILabel label = UIBuild.Label(box.GameObject, "lbHeading", 20, width - 40, 28, Heading, 0f, (-height / 2f) + 22f);
            label.Depth = 3;
            label.MessageId = heading;
        }

        return box.GameObject;
    }

    /// <summary>A control that takes taps, in the unlit colour, with its lit look "goOn" laid over it.</summary>
    public static (PlainSprite Back, PlainSprite On) Switch(GameObject parent, string name, int width, int height, float x, float y)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, width, height, TabOff, x, y);
        back.TakesInput = true;
        back.Depth = 3;
        PlainSprite on = UIBuild.Sprite(back.GameObject, "goOn", string.Empty, width, height, TabOn);
        on.Depth = 4;
        return (back, on);
    }

    /// <summary>Makes <paramref name="owner"/> a plain sprite of the given art and size, its colour standing in for missing art.</summary>
    public static PlainSprite Face(GameObject owner, string atlas, string sprite, int width, int height, Color color, int depth)
    {
        PlainSprite face = owner.AddComponent<PlainSprite>();
        face.AtlasName = atlas;
        face.SpriteName = sprite;
        face.Type = UISpriteType.Sliced;
        face.SetSize(width, height);
        face.StandInColor = color;
        face.Depth = depth;
        return face;
    }

    /// <summary>A tab with a lit and an unlit look, each carrying the caption.</summary>
    public static UITab Tab(GameObject parent, string name, int width, int height, float x, float y, int caption)
    {
        (PlainSprite back, PlainSprite on) = Switch(parent, name, width, height, x, y);
        UITab tab = back.GameObject.AddComponent<UITab>();
        UILabel onText = UIBuild.Label(on.GameObject, "lbText", 20, width - 10, height - 10, Color.White);
        onText.Depth = 5;
        onText.MessageId = caption;
        tab.goOn = on.GameObject;
        GameObject off = UIBuild.Child(back.GameObject, "goOff");
        UILabel offText = UIBuild.Label(off, "lbText", 20, width - 10, height - 10, Light);
        offText.Depth = 5;
        offText.MessageId = caption;
        tab.goOff = off;
        tab.IsOn = false;
        return tab;
    }

    /// <summary>A grid of cells laid out from its top-left corner, mirrored in a right-to-left layout.</summary>
    public static UIGrid Grid(GameObject parent, string name, float x, float y, int columns, float pitch)
    {
        UIGrid grid = UIBuild.Child(parent, name, x, y).AddComponent<UIGrid>();
        grid.MaxPerLine = columns;
        grid.CellWidth = pitch;
        grid.CellHeight = pitch;
        grid.Pivot = UIPivot.TopLeft;
        grid.RTLFlip = true;
        return grid;
    }

    /// <summary>A clipped panel that scrolls its content vertically.</summary>
    public static UIScrollView Scroll(GameObject parent, string name, int width, int height, float x, float y, int depth)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(parent, name);
        panel.Transform.LocalPosition = new Vector3(x, y, 0f);
        panel.Depth = depth;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite catcher = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, width, height, new Color(0, 0, 0, 0));
        catcher.TakesInput = true;
        catcher.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        return scroll;
    }

    /// <summary>A page or grade arrow that points outwards on its side, whichever way the layout reads.</summary>
    public static UIButton Arrow(GameObject parent, string name, bool forward, float x, float y, Action click)
    {
        UIButton arrow = UIBuild.Button(parent, name, string.Empty, 48, 42, new Color(74, 80, 104), click, out UILabel label, x, y);
        arrow.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.Text = HeroTexts.StepArrow(forward);
        label.Depth = 4;
        return arrow;
    }

    public static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y, UILabelAlignment alignment = UILabelAlignment.Center)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, color, x, y);
        label.Depth = 4;
        label.Alignment = alignment;
        return label;
    }
}
