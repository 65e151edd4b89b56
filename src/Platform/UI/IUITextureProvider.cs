using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Finds loaded textures by name for <see cref="UITexture"/>. Like atlases, loading is the asset loader's business:
/// it answers false until the texture has arrived, and texture widgets ask again each frame.
/// </summary>
public interface IUITextureProvider
{
    /// <summary>The texture of that name and its size in pixels; false while there is none.</summary>
    bool TryGetTexture(string textureName, out TextureHandle texture, out int width, out int height);
}
