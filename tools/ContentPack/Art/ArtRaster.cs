/*
 * Renders SVG bytes with Skia, onto a canvas the caller owns or into a PNG of its own. Png wraps
 * Draw with a fresh transparent bitmap and Encode, while an atlas takes one Draw for each sprite
 * and a single Encode at the end. A source that cannot be parsed or has no area ends in a
 * PackException naming it.
 */
using SkiaSharp;
using Svg.Skia;

namespace ContentPack.Art;

/// <summary>Draws SVG sources into pixels: each source scaled to fill its target rectangle.</summary>
public static class ArtRaster
{
    /// <summary>Draws <paramref name="svg"/> into <paramref name="target"/>; a source that does not parse is an error.</summary>
    public static void Draw(SKCanvas canvas, byte[] svg, SKRect target, string name)
    {
        using var document = new SKSvg();
        using var stream = new MemoryStream(svg, writable: false);
        SKPicture? picture;
        try
        {
            picture = document.Load(stream);
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new PackException($"art source {name} is not a readable SVG: {e.Message}");
        }

        if (picture is null)
        {
            throw new PackException($"art source {name} is not a readable SVG");
        }

        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new PackException($"art source {name} has no size");
        }

        canvas.Save();
        // The calls act on the drawing in reverse: its corner moves to the origin, is scaled, then
        // moves to the target. Bounds from 10 to 60 on a target 100 wide at left 100 scale by 2,
        // so x 10 lands on 100 and 60 on 200. Width and height scale separately, so proportions
        // may change.
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / bounds.Width, target.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        // Without this the next sprite would be drawn under this one's transform.
        canvas.Restore();
    }

    /// <summary>One picture of <paramref name="width"/> by <paramref name="height"/> as PNG bytes.</summary>
    public static byte[] Png(byte[] svg, int width, int height, string name)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, svg, new SKRect(0, 0, width, height), name);
        }

        return Encode(bitmap);
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
