using Platform.Rendering;
using Platform.UI;

namespace Client.UI;

/// <summary>
/// A texture widget: draws the picture the image loader put in it, stretched over its rectangle; while it has
/// none it draws the named stand-in of <see cref="ImageName"/>.
/// </summary>
public class ImageWidget : UISprite, IImageWidget
{
    public ImageTexture? MainTexture { get; set; }

    public ImageManager.ImageType ImageType { get; set; } = ImageManager.ImageType.NONE;

    /// <summary>The image asked for; the stand-in shows it as its caption.</summary>
    public string ImageName
    {
        get => SpriteName;
        set => SpriteName = value;
    }

    /// <summary>True while a picture is shown rather than the stand-in.</summary>
    public bool HasPicture => MainTexture is { Handle.IsValid: true };

    protected override void OnDraw(IDrawBackend draw)
    {
        if (MainTexture is not { Handle.IsValid: true } texture)
        {
            // A picture is a rectangle: its stand-in fills the corners the rounded shape leaves.
            if (IsAxisAligned)
            {
                draw.FillRect(DrawBounds, UIStandIn.ColorOf(StandInName).Multiply(Color.WithAlpha(255)).MultiplyAlpha(FinalAlpha));
            }

            DrawStandIn(draw);
            return;
        }

        Quad uv = Quad.FullUv;
        if (Flip is UISpriteFlip.Horizontally or UISpriteFlip.Both)
        {
            uv = uv.FlipHorizontal();
        }

        if (Flip is UISpriteFlip.Vertically or UISpriteFlip.Both)
        {
            uv = uv.FlipVertical();
        }

        draw.DrawQuad(texture.Handle, DrawCorners, uv, FinalColor);
    }
}
