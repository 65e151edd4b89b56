using Client.Heroes.Widgets;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>The small building steps the growth tabs' templates share.</summary>
internal static class GrowthLayout
{
    public const int Width = 400;
    public const int Height = 540;

    public static readonly Color Panel = new(40, 44, 60);
    public static readonly Color Soft = new(190, 196, 210);
    public static readonly Color GoldColor = new(255, 210, 90);

    public static UILabel Text(GameObject parent, string name, int size, int width, int height, Color color, float x, float y, int depth = 3)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, color, x, y);
        label.Depth = depth;
        return label;
    }

    /// <summary>The depth of a result layer: over the hero screen's grid, whose scrolling panel draws above the screen's own.</summary>
    public const int ResultPanelDepth = HeroUI.PanelDepth + 10;

    /// <summary>A screen-centred result layer under a tab at the content position, drawn over the grid, with its dim.</summary>
    public static GameObject ResultLayer(GameObject root)
    {
        GameObject layer = UIBuild.Child(root, "goResult", -HeroUI.ContentX, -HeroUI.ContentY);
        OverGrid(layer);
        PlainSprite dim = UIBuild.Sprite(layer, "spDim", string.Empty, UIBuild.ScreenWidth, UIBuild.ScreenHeight, new Color(0, 0, 0, 150));
        dim.Depth = 30;
        dim.TakesInput = true;
        return layer;
    }

    /// <summary>Gives <paramref name="layer"/> a panel of its own over the grid, unless it has one.</summary>
    public static void OverGrid(GameObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (layer.GetComponent<UIPanel>() is null)
        {
            layer.AddComponent<UIPanel>().Depth = ResultPanelDepth;
        }
    }

    /// <summary>The main hero card of a tab with its release control, and the empty place with its hint under it.</summary>
    public static (Card_Deck Card, GameObject Placeholder) MainCard(GameObject root, Action release, int hint)
    {
        const float X = -118f, Y = -160f;
        Card_Deck card = Card_Deck.Build(root, "Card_Deck", 130, 182, X, Y);
        UIButton button = UIBuild.Button(card.GameObject, "btnRelease", string.Empty, 30, 30, new Color(120, 60, 60), release, out UILabel x, 52f, -78f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 9;
        x.Text = "✕";
        x.Depth = 10;
        return (card, Placeholder(root, X, Y, hint));
    }

    /// <summary>A result panel's frame on a result layer: its title, and the confirm button that runs <paramref name="confirm"/>.</summary>
    public static GameObject ResultFrame(GameObject layer, string name, int width, int height, int title, Color titleColor, Action confirm)
    {
        PlainSprite frame = UIBuild.Sprite(layer, name, string.Empty, width, height, new Color(36, 40, 56));
        frame.Depth = 31;
        frame.TakesInput = true;
        GameObject root = frame.GameObject;
        Text(root, "lbTitle", 28, width - 40, 38, titleColor, 0f, (-height / 2f) + 36f, 33).Text = Data.Text.MessageManager.GetMessage(title);
        UIButton ok = UIBuild.Button(root, "btnOk", string.Empty, 200, 52, new Color(160, 110, 50), confirm, out UILabel caption, 0f, (height / 2f) - 54f);
        ok.GameObject.GetComponent<PlainSprite>()!.Depth = 33;
        caption.Depth = 34;
        caption.Text = Data.Text.MessageManager.GetMessage(GrowthTexts.Confirm);
        return root;
    }

    /// <summary>An empty main-hero place with its hint, where the main hero card sits.</summary>
    public static GameObject Placeholder(GameObject root, float x, float y, int hint)
    {
        PlainSprite empty = UIBuild.Sprite(root, "goPlaceholder", string.Empty, 130, 182, new Color(30, 33, 44), x, y);
        empty.Depth = 3;
        Text(empty.GameObject, "lbHint", 16, 118, 150, Soft, 0f, 0f, 4).Text = Data.Text.MessageManager.GetMessage(hint);
        return empty.GameObject;
    }

    /// <summary>A button whose look dims while it is off.</summary>
    public static UIButton Button(GameObject root, string name, int caption, Color color, Action onClick, float x, float y, int width = 220)
    {
        UIButton button = UIBuild.Button(root, name, string.Empty, width, 52, color, onClick, out UILabel label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 5;
        label.Depth = 6;
        label.Text = Data.Text.MessageManager.GetMessage(caption);
        return button;
    }

    /// <summary>An item icon with a press that shows its tooltip.</summary>
    public static PlainSprite PressableIcon(GameObject root, string name, int size, float x, float y, Action<Transform> tip)
    {
        PlainSprite icon = UIBuild.Sprite(root, name, string.Empty, size, size, new Color(60, 64, 80), x, y);
        icon.Depth = 3;
        icon.TakesInput = true;
        Transform tf = icon.Transform;
        UIEventTrigger trigger = icon.GameObject.AddComponent<UIEventTrigger>();
        trigger.Pressed += () => tip(tf);
        trigger.Released += UITooltip.Hide;
        return icon;
    }
}
