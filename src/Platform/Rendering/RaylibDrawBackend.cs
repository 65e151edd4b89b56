using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.Rendering;

/// <summary>
/// Draws each frame into a 1280x720 render target and presents it letterboxed into the window.
/// Two targets alternate so the last finished frame stays readable for screenshots.
/// Create it after the window is open (it needs the GL context).
/// </summary>
public sealed unsafe class RaylibDrawBackend : IDrawBackend, IDisposable
{
    private const int RlQuads = 0x0007;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly ClipStack _clips = new();
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];
    private int _drawing;
    private int _lastFinished = -1;
    private int _nextTexture;
    private bool _inFrame;

    public RaylibDrawBackend()
    {
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the Raylib draw backend.");
        for (int i = 0; i < _targets.Length; i++)
        {
            _targets[i] = Raylib.LoadRenderTexture(DesignCanvas.Width, DesignCanvas.Height);
            Raylib.SetTextureFilter(_targets[i].Texture, TextureFilter.Bilinear);
        }
    }

    public RectF CurrentClip => _clips.Current;

    /// <summary>The mapping of the canvas into the window as it is now.</summary>
    public static Letterbox CurrentLetterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void BeginFrame()
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        _inFrame = true;
        _drawing = _lastFinished == 0 ? 1 : 0;
        _clips.Reset();
        Raylib.BeginTextureMode(_targets[_drawing]);
        // Mirrored widgets flip the winding of their quads; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual; alpha accumulates towards opaque, so the canvas stays opaque and
        // its soft edges are not blended a second time against the window's black when presented.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(ToRl(Color.Black));
    }

    public void EndFrame()
    {
        RequireFrame();
        if (_clips.Depth > 0) Raylib.EndScissorMode();
        _clips.Reset();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _inFrame = false;
        _lastFinished = _drawing;
        Present(_targets[_drawing].Texture);
    }

    public void Clear(Color color)
    {
        RequireFrame();
        // glClear bypasses the batch and honours the scissor: flush what is queued, then clear the clip area.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ToRl(color));
    }

    public void FillRect(RectF rect, Color color) => SolidQuad(Quad.FromRect(rect), color);

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        RequireFrame();
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (shortSide <= 0f) return;
        float roundness = Math.Clamp(radius / (shortSide * 0.5f), 0f, 1f);
        if (roundness <= 0f) SolidQuad(Quad.FromRect(rect), color);
        else Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 8, ToRl(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        SolidQuad(LineGeometry.ToQuad(from, to, thickness), color);

    public void FillQuad(in Quad positions, Color color) => SolidQuad(positions, color);

    public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color)
    {
        RequireFrame();
        if (!_textures.TryGetValue(texture.Id, out var t)) return;
        EmitQuad(t.Id, positions, uvs, color);
    }

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text)
    {
        RequireFrame();
        foreach (ref readonly var g in glyphs)
        {
            if (!_textures.TryGetValue(g.Page.Id, out var page)) continue;
            EmitQuad(page.Id, g.Positions, Quad.FromRect(g.Uv), g.Color);
        }
    }

    public void PushClip(RectF rect)
    {
        RequireFrame();
        ApplyScissor(_clips.Push(rect));
    }

    public void PopClip()
    {
        RequireFrame();
        _clips.Pop();
        if (_clips.Depth == 0) Raylib.EndScissorMode();
        else ApplyScissor(_clips.Current);
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        TextureValidation.CheckCreate(width, height, rgba.Length);
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return TextureHandle.None;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        int id = ++_nextTexture;
        _textures[id] = texture;
        return new TextureHandle(id);
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!_textures.TryGetValue(texture.Id, out var t)) throw new ArgumentException($"Texture {texture.Id} is not live.", nameof(texture));
        TextureValidation.CheckUpdate(t.Width, t.Height, x, y, width, height, rgba.Length);
        fixed (byte* data = rgba)
        {
            Raylib.UpdateTextureRec(t, new Rectangle(x, y, width, height), data);
        }
    }

    public TextureHandle LoadTexturePng(ReadOnlySpan<byte> png) =>
        PngCodec.TryDecode(png, out int w, out int h, out byte[] rgba) ? CreateTexture(w, h, rgba) : TextureHandle.None;

    public (int Width, int Height) GetTextureSize(TextureHandle texture) =>
        _textures.TryGetValue(texture.Id, out var t) ? (t.Width, t.Height) : (0, 0);

    public void ReleaseTexture(TextureHandle texture)
    {
        if (_textures.Remove(texture.Id, out var t)) Raylib.UnloadTexture(t);
    }

    public bool SaveScreenshot(string path)
    {
        if (_lastFinished < 0) return false;
        var image = Raylib.LoadImageFromTexture(_targets[_lastFinished].Texture);
        try
        {
            // Render targets are stored bottom-up.
            Raylib.ImageFlipVertical(&image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            return PngCodec.TryWrite(path, image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        foreach (var target in _targets) Raylib.UnloadRenderTexture(target);
    }

    private static void Present(Texture2D canvas)
    {
        var box = CurrentLetterbox;
        var view = box.Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(Color.Black));
        Raylib.DrawTexturePro(canvas, new Rectangle(0, 0, canvas.Width, -canvas.Height),
            new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0f, ToRl(Color.White));
        Raylib.EndDrawing();
    }

    private void SolidQuad(in Quad q, Color color)
    {
        RequireFrame();
        EmitQuad(Rlgl.GetTextureIdDefault(), q, Quad.FullUv, color);
    }

    private static void EmitQuad(uint textureId, in Quad q, in Quad uv, Color c)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Raylib's quad order: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv.TopLeft.X, uv.TopLeft.Y);
        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(uv.BottomLeft.X, uv.BottomLeft.Y);
        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(uv.BottomRight.X, uv.BottomRight.Y);
        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(uv.TopRight.X, uv.TopRight.Y);
        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void ApplyScissor(RectF clip)
    {
        int x = (int)MathF.Floor(clip.X), y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(clip.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private void RequireFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("Draw calls must come between BeginFrame and EndFrame.");
    }

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);
}
