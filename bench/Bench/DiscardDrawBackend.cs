/*
 * Counts draw calls and glyphs and drops their content, so timing a frame over it leaves mainly
 * the cost of the code that issues the calls. BeginFrame resets the clip depth, pushes and pops
 * move it, and EndFrame throws if they did not balance. The two totals are not reset between
 * frames.
 */
using System.Numerics;
using Platform.Rendering;

namespace Bench;

/// <summary>Takes every draw call and keeps only counts, to tell the toolkit's own cost from the recorder's.</summary>
internal sealed class DiscardDrawBackend : IDrawBackend
{
    private int _clipDepth;

    public long Calls { get; private set; }

    public long Glyphs { get; private set; }

    /// <summary>
    /// Pushed rectangles are not kept, so this stays the full canvas however deep the clips are
    /// nested.
    /// </summary>
    public RectF CurrentClip => DesignCanvas.Bounds;

    public void BeginFrame() => _clipDepth = 0;

    public void EndFrame()
    {
        // A missing pop leaves the depth above zero and an extra pop leaves it below; both throw.
        if (_clipDepth != 0)
        {
            throw new InvalidOperationException("Unbalanced clips.");
        }
    }

    public void Clear(Color color) => Calls++;

    public void FillRect(RectF rect, Color color) => Calls++;

    public void FillRoundedRect(RectF rect, float radius, Color color) => Calls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;

    public void FillQuad(in Quad positions, Color color) => Calls++;

    public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color) => Calls++;

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text)
    {
        Calls++;
        Glyphs += glyphs.Length;
    }

    public void PushClip(RectF rect) => _clipDepth++;

    public void PopClip() => _clipDepth--;

    /// <summary>
    /// All textures share the one handle, and no pixels are stored.
    /// </summary>
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(1);

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
    }

    public TextureHandle LoadTexturePng(ReadOnlySpan<byte> png) => TextureHandle.None;

    public (int Width, int Height) GetTextureSize(TextureHandle texture) => (0, 0);

    public void ReleaseTexture(TextureHandle texture)
    {
    }

    public bool SaveScreenshot(string path) => false;
}
