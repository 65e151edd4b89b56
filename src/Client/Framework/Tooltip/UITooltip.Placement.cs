using System.Numerics;
using Platform.UI;

namespace Client.Framework.Tooltip;

public sealed partial class UITooltip
{
    /// <summary>The highest reference point a tooltip takes, in the upward coordinates of the placement rule.</summary>
    public const float TopLimit = 240f;

    /// <summary>
    /// Beside the asking widget, towards the screen's centre, one tooltip height above the widget's top edge.
    /// The toolkit's y grows downwards, so the rule's upward heights are negated on the way in and out.
    /// </summary>
    internal static Vector3 PlaceBeside(Vector2 widgetCentreOffset, Vector2 widgetSize, UIPivot pivot, Vector3 size, bool isInvert)
    {
        float x = widgetCentreOffset.X;
        float yUp = -widgetCentreOffset.Y;
        int column = (int)pivot % 3;
        int row = (int)pivot / 3;
        x += column switch
        {
            0 => widgetSize.X / 2f,
            2 => -widgetSize.X / 2f,
            _ => 0f,
        };
        if (!isInvert && x > 0)
        {
            x -= size.X;
        }
        else if (isInvert && x < 0)
        {
            x += size.X;
        }

        float correction = row switch
        {
            2 => widgetSize.Y / 2f,
            0 => -widgetSize.Y / 2f,
            _ => 0f,
        };
        float y = size.Y + (widgetSize.Y / 2f) + yUp + correction;
        if (y >= TopLimit)
        {
            y = 230f;
        }

        return new Vector3(x, -y, 0f);
    }

    private void Place(Transform tf)
    {
        Vector2 offset = Vector2.Zero;
        Transform root = UIManager.Instance.goParent.Transform;
        for (Transform? t = tf; t != null && t != root; t = t.Parent)
        {
            offset += new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        }

        UIWidget? widget = tf.GameObject.GetComponent<UIWidget>();
        Vector2 size = widget?.Size ?? Vector2.Zero;
        UIPivot pivot = widget?.Pivot ?? UIPivot.Center;
        mPos = PlaceBeside(offset, size, pivot, mSize, UIManager.IsInvert);
        Transform.LocalPosition = mPos;
    }
}
