using System.Numerics;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>The item page: a title over a text; an empty text hides it even with a title.</summary>
public sealed class Tooltip_Item : Component
{
    internal UILabel? lbTitle;
    internal UILabel? lbText;
    internal PlainSprite? spBG;

    public (float Target, Vector3 Size) SetItemTip(string title, string note)
    {
        if (lbText == null || spBG == null || string.IsNullOrEmpty(note))
        {
            return (0f, Vector3.Zero);
        }

        lbTitle?.Text = title;
        Vector2 printed = TooltipText.Fit(lbText, note, Tooltip_Simple.MaxWidth);
        spBG.SetSize((int)printed.X + 20, (int)printed.Y + 50);
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }
}
