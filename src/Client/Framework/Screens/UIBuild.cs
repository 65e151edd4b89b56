using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Screens;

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

    /// <summary>
    /// A button with an icon and a caption side by side, never over each other: the icon above the caption in a
    /// band along the bottom, or, <paramref name="beside"/>, the icon at the start and the caption after it. The
    /// icon is the child "spIcon"; without a caption font size the icon fills the button alone.
    /// </summary>
    public static UIButton IconButton(
        GameObject parent, string name, string spriteName, string iconName, int width, int height, Color color, Action onClick,
        out UILabel caption, int captionSize, float x = 0f, float y = 0f, bool beside = false)
    {
        UIButton button = Button(parent, name, spriteName, width, height, color, onClick, out caption, x, y);
        const int Gap = 4;
        int band = captionSize > 0 ? captionSize + 6 : 0;
        int icon = beside ? Math.Min(height - (4 * Gap), (width / 3) - (2 * Gap)) : Math.Min(width, height - band) - (3 * Gap);
        float iconX = beside ? (-width / 2f) + (2 * Gap) + (icon / 2f) : 0f;
        float iconY = beside || band == 0 ? 0f : (-height / 2f) + Gap + (icon / 2f);
        PlainSprite glyph = Sprite(button.GameObject, "spIcon", iconName, icon, icon, new Color(236, 230, 214), iconX, iconY);
        glyph.Depth = 2;
        caption.FontSize = Math.Max(1, captionSize);
        caption.Depth = 3;

        // One line: a long caption shrinks instead of breaking inside a word.
        caption.MaxLineCount = 1;
        if (beside)
        {
            int rest = width - icon - (4 * Gap);
            caption.SetSize(rest, height - (2 * Gap));
            caption.Transform.LocalPosition = new Vector3((width / 2f) - Gap - (rest / 2f), 0f, 0f);
        }
        else
        {
            caption.SetSize(width - (2 * Gap), band);
            caption.Transform.LocalPosition = new Vector3(0f, (height / 2f) - Gap - (band / 2f), 0f);
        }

        caption.GameObject.SetActive(captionSize > 0);
        return button;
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

    /// <summary>
    /// The shade over a closed tile: it takes the tile's touches while shown, so a closed mode cannot be entered
    /// through its picture. Hidden at first.
    /// </summary>
    public static PlainSprite Cover(GameObject tile, string name, int width, int height, Color color, int depth)
    {
        PlainSprite shade = Sprite(tile, name, "", width, height, color);
        shade.Depth = depth;
        shade.TakesInput = true;
        shade.GameObject.SetActive(false);
        return shade;
    }

    /// <summary>A tile's "new" badge in its top corner: a red mark with its caption. Hidden at first.</summary>
    public static GameObject NewBadge(GameObject tile, int tileWidth, int tileHeight, int caption, int depth)
    {
        PlainSprite mark = Sprite(tile, "goNew", "", 84, 36, new Color(214, 58, 58), (tileWidth / 2f) - 52f, (-tileHeight / 2f) + 28f);
        mark.Depth = depth;
        UILabel text = Label(mark.GameObject, "lbNew", 20, 80, 32, Color.White);
        text.MessageId = caption;
        text.Depth = depth + 1;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
