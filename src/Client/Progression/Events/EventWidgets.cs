using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>Small steps the event pages' templates share.</summary>
internal static class EventWidgets
{
    public static readonly Color Light = new(236, 230, 214);
    public static readonly Color Gold = new(255, 214, 120);
    public static readonly Color Panel = new(46, 50, 68);

    /// <summary>An icon of the icon atlas, drawn at its own size.</summary>
    public static PlainSprite Icon(GameObject parent, string name, string sprite, int size, int depth, float x = 0f, float y = 0f)
    {
        PlainSprite icon = UIBuild.Sprite(parent, name, sprite, size, size, new Color(120, 110, 90), x, y);
        icon.AtlasName = EventRewardIcon.IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = depth;
        return icon;
    }

    public static UILabel Text(GameObject parent, string name, int size, int width, Color color, int depth, float x = 0f, float y = 0f)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, color, x, y);
        label.Depth = depth;
        return label;
    }

    /// <summary>A button with a caption by message id.</summary>
    public static UIButton Button(GameObject parent, string name, int width, int height, Color color, Action onClick, int caption, float x, float y, out UILabel label)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_common", width, height, color, onClick, out label, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        label.Depth = 5;
        if (caption > 0)
        {
            label.MessageId = caption;
        }

        return button;
    }

    /// <summary>Makes <paramref name="icon"/> show a reward's tooltip while it is held down; the release (or a drag) hides it.</summary>
    public static void HoldForTooltip(PlainSprite icon, Action show)
    {
        icon.TakesInput = true;
        UIEventTrigger trigger = icon.GameObject.AddComponent<UIEventTrigger>();
        trigger.Pressed += show;
        trigger.Released += UITooltip.Hide;
        trigger.DragStarted += UITooltip.Hide;
    }

    /// <summary>A backing plate under a group of widgets.</summary>
    public static PlainSprite Plate(GameObject parent, string name, int width, int height, float x, float y, int depth = 1)
    {
        PlainSprite plate = UIBuild.Sprite(parent, name, "", width, height, Panel, x, y);
        plate.Depth = depth;
        return plate;
    }
}
