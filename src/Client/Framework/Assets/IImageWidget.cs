namespace Client.Framework.Assets;

/// <summary>
/// A texture widget as the image loader sees it. While it has no picture it draws the named stand-in of
/// <see cref="ImageName"/>, so a screen stays readable without art.
/// </summary>
public interface IImageWidget : IImageTarget
{
    /// <summary>The kind of the image last asked for (<see cref="ImageManager.ImageType.NONE"/> for packaged ones).</summary>
    ImageManager.ImageType ImageType { get; set; }

    /// <summary>The name of the image last asked for.</summary>
    string ImageName { get; set; }
}
