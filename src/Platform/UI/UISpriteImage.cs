using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a sprite or texture draws: a texture, the image's rectangle in it (0..1), the image's size in pixels,
/// its nine-slice borders and its trimmed padding (pixels; left, top, right, bottom).
/// </summary>
internal readonly record struct UISpriteImage(
    TextureHandle Texture,
    RectF Uv,
    float Width,
    float Height,
    float BorderLeft = 0f,
    float BorderTop = 0f,
    float BorderRight = 0f,
    float BorderBottom = 0f,
    float PaddingLeft = 0f,
    float PaddingTop = 0f,
    float PaddingRight = 0f,
    float PaddingBottom = 0f)
{
    public bool HasBorder => BorderLeft > 0f || BorderTop > 0f || BorderRight > 0f || BorderBottom > 0f;

    public bool HasPadding => PaddingLeft > 0f || PaddingTop > 0f || PaddingRight > 0f || PaddingBottom > 0f;
}
