namespace Client.Framework.Assets;

/// <summary>Something that shows one picture: a texture widget, or the material of a renderer.</summary>
public interface IImageTarget
{
    /// <summary>The picture shown; null while there is none.</summary>
    ImageTexture? MainTexture { get; set; }
}
