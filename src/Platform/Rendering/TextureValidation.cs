/*
 * Rejects a bad texture create or update by throwing: the size or region is tested first, then the
 * byte count, at four bytes a pixel with no row padding.
 */
namespace Platform.Rendering;

/// <summary>Argument checks shared by the backends, so a bad upload fails the same way everywhere.</summary>
internal static class TextureValidation
{
    public static void CheckCreate(int width, int height, int byteCount)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is not positive.");
        if (byteCount != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} RGBA bytes, got {byteCount}.", "rgba");
    }

    public static void CheckUpdate(int textureWidth, int textureHeight, int x, int y, int width, int height, int byteCount)
    {
        // A region may touch the far edge: in a texture 256 wide, x 192 with width 64 passes
        // because 256 is not above 256.
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > textureWidth || y + height > textureHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Region {x},{y} {width}x{height} lies outside the {textureWidth}x{textureHeight} texture.");
        }
        if (byteCount != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} RGBA bytes, got {byteCount}.", "rgba");
    }
}
