using Platform.UI;

namespace Client.Framework.Assets;

/// <summary>
/// The atlas provider of the game's UI roots: answers from the resource manager's cache and has the manager
/// load an atlas the first time a sprite asks for it. Sprites ask every frame, so they take the atlas as soon
/// as it arrives; an atlas that does not exist is asked for once and its sprites keep their stand-ins.
/// </summary>
public sealed class ResourceAtlasProvider : IUIAtlasProvider
{
    public static ResourceAtlasProvider Instance { get; } = new();

    private ResourceAtlasProvider()
    {
    }

    public IUIAtlas? GetAtlas(string atlasName) =>
        string.IsNullOrEmpty(atlasName) || Engine.Current is null ? null : ResourceManager.Instance.RequestAtlas(atlasName);
}
