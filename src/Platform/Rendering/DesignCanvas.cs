namespace Platform.Rendering;

/// <summary>The fixed drawing surface every screen is laid out on; backends letterbox it into the window.</summary>
public static class DesignCanvas
{
    public const int Width = 1280;
    public const int Height = 720;

    public static RectF Bounds => new(0f, 0f, Width, Height);
}
