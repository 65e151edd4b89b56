using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The one drawing interface. All coordinates are design-canvas pixels (1280x720, origin top-left,
/// Y down); the backend maps the canvas into its target. Draw calls are valid between
/// <see cref="BeginFrame"/> and <see cref="EndFrame"/>; texture calls are valid at any time.
/// </summary>
public interface IDrawBackend
{
    /// <summary>Starts a frame: clears the canvas to black and resets the clip stack.</summary>
    void BeginFrame();

    /// <summary>Ends the frame and presents it; the frame becomes the one a screenshot saves.</summary>
    void EndFrame();

    /// <summary>Clears the current clip area to <paramref name="color"/>.</summary>
    void Clear(Color color);

    void FillRect(RectF rect, Color color);

    void FillRoundedRect(RectF rect, float radius, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>A solid quad with arbitrary corners (rotated or skewed boxes).</summary>
    void FillQuad(in Quad positions, Color color);

    /// <summary>A textured quad; <paramref name="uvs"/> gives the texture coordinate (0..1) of each corner.</summary>
    void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color);

    /// <summary>Draws glyphs of atlas pages; <paramref name="text"/> is the source string they spell (for recording).</summary>
    void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text);

    /// <summary>
    /// As <see cref="DrawText(ReadOnlySpan{GlyphQuad}, ReadOnlySpan{char})"/>, where the glyphs spell a whole string the
    /// caller has: a recorder keeps the string itself instead of a copy of its characters.
    /// </summary>
    void DrawText(ReadOnlySpan<GlyphQuad> glyphs, string text) => DrawText(glyphs, text.AsSpan());

    /// <summary>Restricts drawing to <paramref name="rect"/> intersected with the current clip.</summary>
    void PushClip(RectF rect);

    /// <summary>Restores the clip in force before the matching <see cref="PushClip"/>.</summary>
    void PopClip();

    /// <summary>The clip in force (the whole canvas when nothing is pushed).</summary>
    RectF CurrentClip { get; }

    /// <summary>Creates a texture from tightly packed RGBA bytes (width * height * 4).</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Replaces a sub-rectangle of a texture with tightly packed RGBA bytes (width * height * 4).</summary>
    void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Decodes a PNG into a texture; <see cref="TextureHandle.None"/> when the bytes are not a readable PNG.</summary>
    TextureHandle LoadTexturePng(ReadOnlySpan<byte> png);

    /// <summary>Size in pixels of a live texture; (0, 0) for a released or unknown one.</summary>
    (int Width, int Height) GetTextureSize(TextureHandle texture);

    /// <summary>Frees a texture; releasing <see cref="TextureHandle.None"/> or a released texture does nothing.</summary>
    void ReleaseTexture(TextureHandle texture);

    /// <summary>Saves the last finished frame's design canvas (1280x720) as a PNG file; false when it could not.</summary>
    bool SaveScreenshot(string path);
}
