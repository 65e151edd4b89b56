namespace Platform.UI;

/// <summary>No atlases at all: every sprite draws its named stand-in.</summary>
public sealed class EmptyAtlasProvider : IUIAtlasProvider
{
    public static EmptyAtlasProvider Instance { get; } = new();

    public IUIAtlas? GetAtlas(string atlasName) => null;
}
