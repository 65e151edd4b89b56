using System.Numerics;
using Platform.UI;

namespace Client.Framework.Tooltip;

/// <summary>The plain-text page: the text at its natural width, wrapped at 350.</summary>
public sealed class Tooltip_Simple : Component
{
    public const int MaxWidth = 350;

    internal UILabel? lbText;
    internal PlainSprite? spBG;

    /// <summary>Fills the page; the wanted visibility and the background size.</summary>
    public (float Target, Vector3 Size) SetSimpleTip(string note)
    {
        if (lbText == null || spBG == null || string.IsNullOrEmpty(note))
        {
            return (0f, Vector3.Zero);
        }

        Vector2 printed = TooltipText.Fit(lbText, note, MaxWidth);
        spBG.SetSize((int)printed.X + 20, (int)printed.Y + 20);
        return (1f, new Vector3(spBG.Width, spBG.Height, 0f));
    }
}
