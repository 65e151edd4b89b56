namespace Client.Framework.Assets;

/// <summary>The material of a renderer (a battle card's mesh); its main texture is the picture.</summary>
public interface IImageMaterial : IImageTarget
{
}
