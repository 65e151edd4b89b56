using Platform.Rendering;

namespace Platform.UI;

/// <summary>No textures at all: every texture widget given only a name draws its named stand-in.</summary>
public sealed class EmptyTextureProvider : IUITextureProvider
{
    public static EmptyTextureProvider Instance { get; } = new();

    public bool TryGetTexture(string textureName, out TextureHandle texture, out int width, out int height)
    {
        texture = TextureHandle.None;
        width = 0;
        height = 0;
        return false;
    }
}
