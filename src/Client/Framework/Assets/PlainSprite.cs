using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Assets;

/// <summary>
/// A sprite that other widgets sit on (backgrounds, frames, buttons, full-screen fills). Until its image exists
/// it draws as a plain shape in <see cref="StandInColor"/> without the stand-in caption, which would collide with
/// the text on top of it.
/// </summary>
public class PlainSprite : UISprite
{
    public Color StandInColor { get; set; } = Color.White;

    /// <summary>Corner radius of the plain shape; 0 draws a sharp rectangle.</summary>
    public float CornerRadius { get; set; } = 10f;

    protected override void OnDraw(IDrawBackend draw)
    {
        if (!IsStandIn)
        {
            base.OnDraw(draw);
            return;
        }

        // The tint (a button's hover and press colours) shades the plain shape; FinalAlpha already carries the
        // widget's own alpha and every alpha above it.
        Color fill = StandInColor.Multiply(Color.WithAlpha(255)).MultiplyAlpha(FinalAlpha);
        if (fill.A == 0)
        {
            return;
        }

        // A bar's foreground shows only its draw region (the filled part), never the whole shape.
        RectF whole = DrawBounds;
        Vector4 r = DrawRegion;
        RectF bounds = RectF.FromEdges(
            whole.X + (whole.Width * r.X), whole.Y + (whole.Height * r.Y), whole.X + (whole.Width * r.Z), whole.Y + (whole.Height * r.W));
        if (bounds.IsEmpty)
        {
            return;
        }

        float radius = MathF.Min(CornerRadius, MathF.Min(bounds.Width, bounds.Height) * 0.5f);
        if (!IsAxisAligned)
        {
            draw.FillQuad(DrawCorners, fill);
        }
        else if (radius > 0f)
        {
            draw.FillRoundedRect(bounds, radius, fill);
        }
        else
        {
            draw.FillRect(bounds, fill);
        }
    }
}
