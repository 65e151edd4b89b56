using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Assets;

/// <summary>
/// The texture widget the image loader fills: draws the picture it was given, stretched over its rectangle;
/// while it has none it draws the named stand-in of <see cref="ImageName"/>.
/// </summary>
public class ImageWidget : UITexture, IImageWidget
{
    private ImageTexture? _picture;

    /// <summary>The loaded picture; null while there is none.</summary>
    public ImageTexture? Picture
    {
        get => _picture;
        set
        {
            _picture = value;
            MainTexture = value?.Handle ?? TextureHandle.None;
        }
    }

    ImageTexture? IImageTarget.MainTexture
    {
        get => Picture;
        set => Picture = value;
    }

    public ImageManager.ImageType ImageType { get; set; } = ImageManager.ImageType.NONE;

    /// <summary>The image asked for; the stand-in shows it as its caption.</summary>
    public string ImageName
    {
        get => TextureName;
        set => TextureName = value;
    }

    /// <summary>Load <see cref="ImageName"/> of <see cref="ImageType"/> when the widget starts.</summary>
    public bool mRuntimeLoad { get; set; }

    /// <summary>True while a picture is shown rather than the stand-in.</summary>
    public bool HasPicture => MainTexture.IsValid;

    protected override void Start()
    {
        if (mRuntimeLoad)
        {
            ImageManager.LoadImageAsync(this, ImageType, ImageName, null);
        }
        else if (_picture != null)
        {
            UIInvert.InvertTexture(this, _picture.Name);
        }
    }

    protected override void OnDraw(IDrawBackend draw)
    {
        // A picture is a rectangle: its stand-in fills the corners the rounded shape leaves.
        if (!HasPicture && IsAxisAligned)
        {
            draw.FillRect(DrawBounds, NameColor.Multiply(Color.WithAlpha(255)).MultiplyAlpha(FinalAlpha));
        }

        base.OnDraw(draw);
    }
}
