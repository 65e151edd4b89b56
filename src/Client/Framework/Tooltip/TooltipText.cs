using System.Numerics;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>Sizes a tooltip label: natural width first, wrapped with growing height past the limit.</summary>
internal static class TooltipText
{
    public static Vector2 Fit(UILabel label, string text, int maxWidth)
    {
        label.Text = "";
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Text = text;
        if (label.PrintedSize.X > maxWidth)
        {
            label.Overflow = UILabelOverflow.ResizeHeight;
            label.Width = maxWidth;
            label.Text = text;
        }

        return label.PrintedSize;
    }
}
