namespace Platform.UI;

/// <summary>
/// Finds loaded atlases by name. Loading is the asset loader's business: it answers null until an atlas has
/// arrived, and sprites look again each frame, so they pick the atlas up as soon as it is there.
/// </summary>
public interface IUIAtlasProvider
{
    IUIAtlas? GetAtlas(string atlasName);
}
