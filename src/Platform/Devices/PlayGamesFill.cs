using Platform.Rendering;
using Platform.UI;

namespace Platform.Devices;

/// <summary>A plain rounded fill: the backgrounds and the button of the platform's stand-in screens, which load no atlas.</summary>
internal sealed class PlayGamesFill : UIWidget
{
    public Color Fill { get; set; } = Color.White;

    public float Radius { get; set; } = 12f;

    protected internal override void OnDraw(IDrawBackend draw)
    {
        Color fill = Fill.MultiplyAlpha(FinalAlpha);
        if (fill.A > 0 && !DrawBounds.IsEmpty)
        {
            draw.FillRoundedRect(DrawBounds, MathF.Min(Radius, MathF.Min(DrawBounds.Width, DrawBounds.Height) * 0.5f), fill);
        }
    }
}
