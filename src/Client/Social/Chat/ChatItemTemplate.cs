using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// Builds a chat line's widgets: the frame, the class sprite, the name, separator and text labels, the broadcast
/// label and the two tap areas. The full layout hangs from its top-left corner and grows down; the ticker's row starts
/// at its place, centred vertically.
/// </summary>
public static class ChatItemTemplate
{
    public const int FullFontSize = 22;
    public const int ClassSize = 22;

    private static readonly Color TextColour = new(226, 230, 240);
    internal static readonly Color NameColour = new(140, 200, 255);
    private static readonly Color Invisible = new(0, 0, 0, 0);

    /// <summary>The chat screen's line: a frame <paramref name="width"/> wide whose height follows the text.</summary>
    public static Chat_Item Full(GameObject root, int width) => Build(root, FullFontSize, width, 30, UIPivot.TopLeft, full: true);

    /// <summary>A ticker's row of <paramref name="width"/> by <paramref name="height"/>, starting at <paramref name="root"/> and centred on it vertically.</summary>
    public static Chat_Item Ticker(GameObject root, int fontSize, int width, int height)
    {
        Chat_Item item = Build(root, fontSize, width, height, UIPivot.Left, full: false);
        item.TickerWidth = width;
        return item;
    }

    private static Chat_Item Build(GameObject root, int fontSize, int width, int height, UIPivot pivot, bool full)
    {
        Chat_Item item = root.AddComponent<Chat_Item>();
        UIWidget frame = root.AddComponent<UIWidget>();
        frame.Pivot = pivot;
        frame.SetSize(width, height);
        frame.TakesInput = full;
        item.widget = frame;
        int classSize = full ? ClassSize : fontSize;
        item.spClass = UIBuild.Sprite(root, "spClass", "", classSize, classSize, new Color(200, 160, 60));
        item.spClass.Pivot = pivot;
        item.spClass.Depth = 3;
        item.lbName = Text(root, "lbName", fontSize, 40, height, NameColour, pivot, UILabelOverflow.ResizeFreely);
        item.lbSpace = Text(root, "lbSpace", fontSize, 20, height, TextColour, pivot, UILabelOverflow.ResizeFreely);
        // A ticker's row is tight: its labels are taller than the row so that one line of the font always fits.
        int labelHeight = full ? height : height + 10;
        item.lbText = Text(root, "lbText", fontSize, width, labelHeight, TextColour, pivot, full ? UILabelOverflow.ResizeHeight : UILabelOverflow.ClampContent);
        item.lbBroadCast = Text(root, "lbBroadCast", fontSize, width, labelHeight, new Color(255, 214, 120), pivot, full ? UILabelOverflow.ResizeHeight : UILabelOverflow.ClampContent);
        if (full)
        {
            item.lbTouchName = TapArea(root, "lbTouchName", fontSize, pivot, item.Touch_Name);
            item.lbTouchGet = TapArea(root, "lbTouchGet", fontSize, pivot, null);
            item.lbTouchGet.GameObject.GetComponent<UIButton>()!.Clicked += () => item.Touch_Detail(item.lbTouchGet.Transform);
        }

        item.Clear();
        return item;
    }

    private static UILabel Text(GameObject root, string name, int fontSize, int width, int height, Color colour, UIPivot pivot, UILabelOverflow overflow)
    {
        UILabel label = UIBuild.Label(root, name, fontSize, width, height, colour);
        label.Pivot = pivot;
        label.Alignment = UILabelAlignment.Left;
        label.Overflow = overflow;
        label.MaxLineCount = overflow == UILabelOverflow.ClampContent ? 1 : 0;
        label.Depth = 4;
        return label;
    }

    // An invisible label laid over a part of the line, sized by the text it is given; a tap on it acts.
    private static UILabel TapArea(GameObject root, string name, int fontSize, UIPivot pivot, Action? onTap)
    {
        UILabel area = Text(root, name, fontSize, 10, 10, Invisible, pivot, UILabelOverflow.ResizeFreely);
        area.Depth = 6;
        area.TakesInput = true;
        UIButton button = area.GameObject.AddComponent<UIButton>();
        if (onTap is not null)
        {
            button.Clicked += onTap;
        }

        return area;
    }
}
