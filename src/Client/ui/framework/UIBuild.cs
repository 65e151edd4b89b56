using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.UI;

/// <summary>Small steps the screen templates build their widget trees with.</summary>
public static class UIBuild
{
    public const int ScreenWidth = UIRoot.DesignWidth;
    public const int ScreenHeight = UIRoot.DesignHeight;

    /// <summary>The atlas of the screens' frames, bars and buttons.</summary>
    public const string CommonAtlas = "common_atlas";

    /// <summary>The tint of a list row at rest; pointing at it takes the tint away.</summary>
    private static readonly Color RowShade = new(196, 196, 196);

    /// <summary>A new child object at <paramref name="position"/> (offset from the parent, Y down).</summary>
    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(x, y, 0f);
        return child;
    }

    /// <summary>The panel on the screen's root object: the depth the screen draws and takes the back key at.</summary>
    public static UIPanel ScreenPanel(GameObject screen, int depth)
    {
        UIPanel panel = screen.AddComponent<UIPanel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A full-screen fill; with <paramref name="takesInput"/> it catches every touch below it.</summary>
    public static PlainSprite ScreenFill(GameObject parent, string name, string spriteName, Color color, bool takesInput)
    {
        PlainSprite fill = Sprite(parent, name, spriteName, ScreenWidth, ScreenHeight, color);
        fill.CornerRadius = 0f;
        fill.TakesInput = takesInput;
        return fill;
    }

    public static PlainSprite Sprite(GameObject parent, string name, string spriteName, int width, int height, Color color, float x = 0f, float y = 0f)
    {
        PlainSprite sprite = Child(parent, name, x, y).AddComponent<PlainSprite>();
        // A sprite without a name is a plain shape (a touch area, a tinted fill) and loads no atlas.
        sprite.AtlasName = spriteName.Length > 0 ? CommonAtlas : string.Empty;
        sprite.SpriteName = spriteName;
        sprite.Type = UISpriteType.Sliced;
        sprite.SetSize(width, height);
        sprite.StandInColor = color;
        return sprite;
    }

    public static UILabel Label(GameObject parent, string name, int fontSize, int width, int height, Color color, float x = 0f, float y = 0f)
    {
        UILabel label = Child(parent, name, x, y).AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.SetSize(width, height);
        label.Color = color;
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>A button: a plain sprite that takes input, a centred caption on it, and the click action.</summary>
    public static UIButton Button(
        GameObject parent, string name, string spriteName, int width, int height, Color color, Action onClick, out UILabel caption, float x = 0f, float y = 0f)
    {
        PlainSprite background = Sprite(parent, name, spriteName, width, height, color, x, y);
        background.Depth = 1;
        UIButton button = Clickable(background, onClick);
        caption = Label(background.GameObject, "Label", 24, width - 16, height - 8, Color.White);
        caption.Depth = 2;
        return button;
    }

    /// <summary>
    /// A row of a list that takes a tap anywhere on it: its whole rectangle is its button, so a tap on its name, on
    /// its mark or between them chooses it. What is laid on the row (texts, marks) takes no input of its own.
    /// </summary>
    public static UIButton ListRow(GameObject parent, string name, int width, int height, Color color, Action onClick, float x = 0f, float y = 0f)
    {
        // The row is drawn a shade under a lighter base, so pointing at it lights it up instead of tinting it dark.
        PlainSprite row = Sprite(parent, name, "", width, height, Color.FromFloats(Lit(color.R), Lit(color.G), Lit(color.B)), x, y);
        row.Depth = 2;
        row.Color = RowShade;
        UIButton button = Clickable(row, onClick);
        button.HoverColor = Color.White;
        button.PressedColor = new Color(170, 170, 170);
        return button;
    }

    private static float Lit(byte channel) => Math.Min(1f, channel / 255f * 255f / RowShade.R);

    private static UIButton Clickable(PlainSprite area, Action onClick)
    {
        area.TakesInput = true;
        UIButton button = area.GameObject.AddComponent<UIButton>();
        button.Clicked += onClick;
        return button;
    }
}
