using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Text;

namespace App;

/// <summary>The start-up screen: one line in each of the game's scripts, proof that every font is in place.</summary>
public sealed class IntroText : Component, IDrawRoot
{
    /// <summary>
    /// Korean, English, Arabic and traditional Chinese. The Arabic greeting is already shaped: its
    /// presentation forms in visual (left-to-right drawing) order, as the shaper hands text to labels.
    /// </summary>
    public static readonly string[] Lines = ["안녕하세요", "Hello", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3", "繁體中文"];

    private const int FontSize = 56;

    public FontService? Fonts { get; set; }

    public int DrawOrder => 0;

    public void Draw(IDrawBackend draw)
    {
        draw.FillRect(DesignCanvas.Bounds, new Color(24, 30, 48));
        if (Fonts == null) return;
        float lineHeight = Fonts.GetLineMetrics(FontSize).LineHeight * 1.3f;
        float top = (DesignCanvas.Height - lineHeight * Lines.Length) / 2f;
        for (int i = 0; i < Lines.Length; i++)
        {
            float width = Fonts.MeasureWidth(Lines[i], FontSize);
            var at = new Vector2(MathF.Round((DesignCanvas.Width - width) / 2f), MathF.Round(top + i * lineHeight));
            Fonts.DrawText(Lines[i], FontSize, at, Color.White);
        }
    }
}
