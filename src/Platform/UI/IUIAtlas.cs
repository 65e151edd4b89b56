using Platform.Rendering;

namespace Platform.UI;

/// <summary>A loaded atlas: one texture and its named sprites.</summary>
public interface IUIAtlas
{
    string Name { get; }

    TextureHandle Texture { get; }

    int TextureWidth { get; }

    int TextureHeight { get; }

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    UISpriteData? GetSprite(string spriteName);
}
