using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Submits a laid-out text: one text command for the glyphs, then a quad per underline or strike segment.</summary>
internal static class UITextRenderer
{
    private const float ItalicSlant = 0.2f;

    /// <param name="origin">The text box's top-left corner in the widget's own space.</param>
    /// <param name="printed">The string the layout's printed characters are, when the caller has it.</param>
    public static void Draw(
        IDrawBackend draw, UIRoot root, UITextLayout layout, in Matrix4x4 toCanvas, Vector2 origin, Color tint, float alpha, string? printed = null)
    {
        if (layout.PrintedLength == 0)
        {
            return;
        }

        List<UITextLayout.Glyph> glyphs = layout.Glyphs;
        Span<GlyphQuad> quads = root.GlyphBuffer(glyphs.Count * 2);
        IUIFont font = layout.Font;
        int count = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            UITextLayout.Glyph g = glyphs[i];
            UIFontStyle style = layout.Bold || (g.Flags & UITextFlags.Bold) != 0 ? UIFontStyle.Bold : UIFontStyle.Normal;
            if (!font.TryGetGlyph(g.CodePoint, g.Size, style, out UIGlyph glyph))
            {
                continue;
            }

            var rect = new RectF(origin.X + g.X + glyph.Bounds.X, origin.Y + g.Y + glyph.Bounds.Y, glyph.Bounds.Width, glyph.Bounds.Height);
            Quad corners = (g.Flags & UITextFlags.Italic) != 0 ? Slanted(toCanvas, rect, g.Size) : UIGeometry.TransformRect(toCanvas, rect);
            Color color = Tinted(g.Color, g.Flags, tint, alpha);
            quads[count++] = new GlyphQuad(corners, glyph.Uv, glyph.Page, color);
            if (style == UIFontStyle.Bold)
            {
                // Over-strike: the same glyph again a little to the right.
                rect = rect with { X = rect.X + MathF.Max(1f, g.Size / 20f) };
                corners = (g.Flags & UITextFlags.Italic) != 0 ? Slanted(toCanvas, rect, g.Size) : UIGeometry.TransformRect(toCanvas, rect);
                quads[count++] = new GlyphQuad(corners, glyph.Uv, glyph.Page, color);
            }
        }

        if (printed is not null)
        {
            draw.DrawText(quads[..count], printed);
        }
        else
        {
            draw.DrawText(quads[..count], layout.PrintedChars);
        }

        foreach (UITextLayout.Decoration d in layout.Decorations)
        {
            var rect = new RectF(origin.X + d.X0, origin.Y + d.Y - (d.Thickness * 0.5f), d.X1 - d.X0, d.Thickness);
            Color color = Tinted(d.Color, d.IgnoreTint ? UITextFlags.IgnoreColor : UITextFlags.None, tint, alpha);
            draw.FillQuad(UIGeometry.TransformRect(toCanvas, rect), color);
        }
    }

    /// <summary>A character's colour: its tag colour (white without one) times the tint unless it ignores it, times the alpha.</summary>
    public static Color Tinted(Color color, UITextFlags flags, Color tint, float alpha)
    {
        Color rgb = (flags & UITextFlags.IgnoreColor) != 0 ? color : color.Multiply(tint.WithAlpha(255));
        return rgb.MultiplyAlpha(alpha);
    }

    private static Quad Slanted(in Matrix4x4 m, RectF r, int size)
    {
        float shift = size * ItalicSlant;
        return new Quad(
            UIGeometry.TransformPoint(m, r.X + shift, r.Y),
            UIGeometry.TransformPoint(m, r.Right + shift, r.Y),
            UIGeometry.TransformPoint(m, r.Right, r.Bottom),
            UIGeometry.TransformPoint(m, r.X, r.Bottom));
    }
}
