using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.Rendering;

/// <summary>
/// Draws each frame into a 1280x720 render target and presents it letterboxed into the window.
/// Two targets alternate so the last finished frame stays readable for screenshots.
/// With <see cref="PicturesOnly"/> a frame's calls are kept instead, and only a screenshot draws them.
/// Create it after the window is open (it needs the GL context).
/// </summary>
public sealed unsafe class RaylibDrawBackend : IDrawBackend, IDisposable
{
    private const int RlQuads = 0x0007;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly ClipStack _clips = new();
    private readonly RenderTexture2D[] _targets = new RenderTexture2D[2];

    // The calls of the frame being kept and of the last finished one, and the textures released while a kept
    // frame may still draw them (unloaded once no kept frame can).
    private List<DrawOp> _keeping = [];
    private List<DrawOp> _kept = [];
    private readonly List<Texture2D> _releasedDuringFrame = [];
    private readonly List<Texture2D> _releasedBeforeFrame = [];
    private bool _keptIsDrawn = true;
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

    /// <summary>
    /// True: each frame's calls are kept, not drawn, and a screenshot draws the last finished frame into its target
    /// (and presents it) before saving it. For a test that looks at a few frames of thousands: the software
    /// rasteriser's time goes on the frames drawn, and the kept calls are those the frame would have drawn.
    /// Input is polled every frame either way.
    /// </summary>
    public bool PicturesOnly { get; init; }

    public RectF CurrentClip => _clips.Current;

    /// <summary>The mapping of the canvas into the window as it is now.</summary>
    public static Letterbox CurrentLetterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void BeginFrame()
    {
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        _inFrame = true;
        _clips.Reset();
        if (PicturesOnly)
        {
            _keeping.Clear();
            _releasedBeforeFrame.AddRange(_releasedDuringFrame);
            _releasedDuringFrame.Clear();
            return;
        }

        BeginTarget();
    }

    public void EndFrame()
    {
        RequireFrame();
        _clips.Reset();
        _inFrame = false;
        if (PicturesOnly)
        {
            (_kept, _keeping) = (_keeping, _kept);
            _keptIsDrawn = false;
            UnloadAll(_releasedBeforeFrame);
            Raylib.PollInputEvents();
            return;
        }

        EndTarget();
    }

    public void Clear(Color color)
    {
        RequireFrame();
        Do(new DrawOp(DrawOpKind.Clear, Color: color));
    }

    public void FillRect(RectF rect, Color color) => SolidQuad(Quad.FromRect(rect), color);

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        RequireFrame();
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (shortSide <= 0f) return;
        float roundness = Math.Clamp(radius / (shortSide * 0.5f), 0f, 1f);
        if (roundness <= 0f) SolidQuad(Quad.FromRect(rect), color);
        else Do(new DrawOp(DrawOpKind.RoundedRect, Color: color, Rect: rect, Roundness: roundness));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        SolidQuad(LineGeometry.ToQuad(from, to, thickness), color);

    public void FillQuad(in Quad positions, Color color) => SolidQuad(positions, color);

    public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color)
    {
        RequireFrame();
        if (!_textures.TryGetValue(texture.Id, out var t)) return;
        Do(new DrawOp(DrawOpKind.Quad, t.Id, positions, uvs, color));
    }

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text)
    {
        RequireFrame();
        foreach (ref readonly var g in glyphs)
        {
            if (!_textures.TryGetValue(g.Page.Id, out var page)) continue;
            Do(new DrawOp(DrawOpKind.Quad, page.Id, g.Positions, Quad.FromRect(g.Uv), g.Color));
        }
    }

    public void PushClip(RectF rect)
    {
        RequireFrame();
        Do(new DrawOp(DrawOpKind.Scissor, Rect: _clips.Push(rect)));
    }

    public void PopClip()
    {
        RequireFrame();
        _clips.Pop();
        Do(_clips.Depth == 0 ? new DrawOp(DrawOpKind.EndScissor) : new DrawOp(DrawOpKind.Scissor, Rect: _clips.Current));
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
        if (!_textures.Remove(texture.Id, out var t)) return;
        // A kept frame may still draw it, and GL would give its name to the next texture made.
        if (PicturesOnly) _releasedDuringFrame.Add(t);
        else Raylib.UnloadTexture(t);
    }

    public bool SaveScreenshot(string path)
    {
        if (PicturesOnly) DrawKept();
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
        UnloadAll(_releasedDuringFrame);
        UnloadAll(_releasedBeforeFrame);
        foreach (var target in _targets) Raylib.UnloadRenderTexture(target);
    }

    private void BeginTarget()
    {
        _drawing = _lastFinished == 0 ? 1 : 0;
        Raylib.BeginTextureMode(_targets[_drawing]);
        // Mirrored widgets flip the winding of their quads; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual; alpha accumulates towards opaque, so the canvas stays opaque and
        // its soft edges are not blended a second time against the window's black when presented.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(ToRl(Color.Black));
    }

    private void EndTarget()
    {
        // Ending the scissor always is harmless, and a kept frame does not know its depth at the end.
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _lastFinished = _drawing;
        Present(_targets[_drawing].Texture);
    }

    // Draws the last kept frame, once, so the target holds what a frame drawn as it went would hold.
    private void DrawKept()
    {
        if (_keptIsDrawn) return;
        _keptIsDrawn = true;
        BeginTarget();
        foreach (ref readonly DrawOp op in CollectionsMarshal.AsSpan(_kept)) Run(op);
        EndTarget();
    }

    // Ending the drawing polls the window's input too: a kept frame drawn for a screenshot between frames must not,
    // or the keys of the frame before would be gone before the next frame reads them.
    private void Present(Texture2D canvas)
    {
        var box = CurrentLetterbox;
        var view = box.Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(Color.Black));
        Raylib.DrawTexturePro(canvas, new Rectangle(0, 0, canvas.Width, -canvas.Height),
            new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0f, ToRl(Color.White));
        if (PicturesOnly)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
        }
        else
        {
            Raylib.EndDrawing();
        }
    }

    private void SolidQuad(in Quad q, Color color)
    {
        RequireFrame();
        Do(new DrawOp(DrawOpKind.Quad, Rlgl.GetTextureIdDefault(), q, Quad.FullUv, color));
    }

    private void Do(in DrawOp op)
    {
        if (PicturesOnly) _keeping.Add(op);
        else Run(op);
    }

    private static void Run(in DrawOp op)
    {
        switch (op.Kind)
        {
            case DrawOpKind.Quad:
                EmitQuad(op.Texture, op.Positions, op.Uvs, op.Color);
                break;
            case DrawOpKind.RoundedRect:
                Raylib.DrawRectangleRounded(new Rectangle(op.Rect.X, op.Rect.Y, op.Rect.Width, op.Rect.Height), op.Roundness, 8, ToRl(op.Color));
                break;
            case DrawOpKind.Clear:
                // glClear bypasses the batch and honours the scissor: flush what is queued, then clear the clip area.
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(ToRl(op.Color));
                break;
            case DrawOpKind.Scissor:
                ApplyScissor(op.Rect);
                break;
            case DrawOpKind.EndScissor:
                Raylib.EndScissorMode();
                break;
        }
    }

    private static void UnloadAll(List<Texture2D> textures)
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        textures.Clear();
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

    private enum DrawOpKind
    {
        Quad,
        RoundedRect,
        Clear,
        Scissor,
        EndScissor,
    }

    // One GL-level call of a frame: a quad of a GL texture, a rounded box, a clear of the clip area, or a scissor.
    private readonly record struct DrawOp(
        DrawOpKind Kind, uint Texture = 0, Quad Positions = default, Quad Uvs = default, Color Color = default, RectF Rect = default, float Roundness = 0f);
}
