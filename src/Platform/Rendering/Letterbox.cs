using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// How the design canvas sits in a window: scaled uniformly to fit, centred, with black bars on
/// the two sides that are left over. Drawing maps design to window, input maps window to design.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The mapping for a window of the given size in pixels (a zero or negative size counts as 1).</summary>
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / (float)DesignCanvas.Width, h / (float)DesignCanvas.Height);
        // Whole-pixel offsets keep the bars' edges crisp.
        float offsetX = MathF.Floor((w - DesignCanvas.Width * scale) / 2f);
        float offsetY = MathF.Floor((h - DesignCanvas.Height * scale) / 2f);
        return new Letterbox(w, h, scale, offsetX, offsetY);
    }

    /// <summary>The window the backend draws into; a backend without a window draws the canvas at its own size.</summary>
    public static Letterbox Of(IDrawBackend draw) => draw switch
    {
        RaylibDrawBackend => RaylibDrawBackend.CurrentLetterbox,
        LateDrawBackend { Backend: { } backend } => Of(backend),
        _ => For(DesignCanvas.Width, DesignCanvas.Height),
    };

    /// <summary>Where the canvas lands in the window, in window pixels.</summary>
    public RectF Viewport => new(OffsetX, OffsetY, DesignCanvas.Width * Scale, DesignCanvas.Height * Scale);

    public Vector2 DesignToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
