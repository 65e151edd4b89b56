using System.Numerics;
using Platform.Rendering;
using Statics;

namespace Client.Framework.Widgets;

/// <summary>A background that keeps the design's aspect ratio on any screen by scaling up to cover it.</summary>
public class FixedRaitoBG : Component
{
    /// <summary>When to fit: 0 each time it is enabled, 1 every frame, 2 once at start-up.</summary>
    public int when { get; set; } = 2;

    /// <summary>The screen's size in pixels; the window letterboxes to the design size unless told otherwise.</summary>
    public static Func<(int Width, int Height)> ScreenPixels
    {
        get => ScreenPixelsOfSession.Value;
        set => ScreenPixelsOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<(int Width, int Height)>> ScreenPixelsOfSession = new(static () => static () => (DesignCanvas.Width, DesignCanvas.Height));

    [StaticReset]
    private static void ResetStatics() => ScreenPixels = static () => (DesignCanvas.Width, DesignCanvas.Height);

    /// <summary>The scale that covers a screen of the given aspect with the design's aspect.</summary>
    public static float Factor(float design, float screen) =>
        Math.Max(1f, design > screen ? design / screen : screen / design);

    public void Fit()
    {
        (int w, int h) = ScreenPixels();
        float screen = h > 0 ? w / (float)h : 1f;
        float factor = Factor(DesignCanvas.Width / (float)DesignCanvas.Height, screen);

        // The depth scale stays 1: a flat scale would leave the object's transform without an inverse.
        Transform.LocalScale = new Vector3(factor, factor, 1f);
    }

    protected override void OnEnable()
    {
        if (when == 0)
        {
            Fit();
        }
    }

    protected override void Start()
    {
        if (when == 2)
        {
            Fit();
        }
    }

    protected override void Update()
    {
        if (when == 1)
        {
            Fit();
        }
    }
}
