/*
 * Supplies atlases and textures from memory, so UI tests need no files or decoding. FakeAssets
 * looks both up by name and reports a miss until a test adds the entry, which lets a test play out
 * late loading.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>An atlas in memory: a texture handle, its size and the sprites given.</summary>
internal sealed class FakeAtlas(string name, TextureHandle texture, int width, int height, params UISpriteData[] sprites) : IUIAtlas
{
    public string Name => name;

    public TextureHandle Texture => texture;

    public int TextureWidth => width;

    public int TextureHeight => height;

    /// <summary>
    /// Matches the exact, case-sensitive name; the first match wins and an unknown name gives null.
    /// </summary>
    public UISpriteData? GetSprite(string spriteName) => Array.Find(sprites, s => s.Name == spriteName);
}

/// <summary>Atlases and textures by name, added by the test as they "arrive".</summary>
internal sealed class FakeAssets : IUIAtlasProvider, IUITextureProvider
{
    private readonly Dictionary<string, IUIAtlas> _atlases = [];
    private readonly Dictionary<string, (TextureHandle Texture, int Width, int Height)> _textures = [];

    /// <summary>
    /// Files the atlas under its own Name; adding another of that name replaces it.
    /// </summary>
    public void Add(IUIAtlas atlas) => _atlases[atlas.Name] = atlas;

    public void AddTexture(string name, TextureHandle texture, int width, int height) => _textures[name] = (texture, width, height);

    public IUIAtlas? GetAtlas(string atlasName) => _atlases.GetValueOrDefault(atlasName);

    public bool TryGetTexture(string textureName, out TextureHandle texture, out int width, out int height)
    {
        // On a miss t is left at its default, so the caller gets a default handle and a size of 0
        // by 0 along with false.
        bool found = _textures.TryGetValue(textureName, out var t);
        (texture, width, height) = t;
        return found;
    }
}
