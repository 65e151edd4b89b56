using Client.Framework.Assets;
using ContentPack.Art;

namespace ContentPack.Check;

/// <summary>What the art layout holds, by bundle: sprite names of each atlas bundle and picture names of the rest.</summary>
public sealed class ArtIndex
{
    private readonly Dictionary<string, HashSet<string>> _byBundle = new(StringComparer.Ordinal);
    private readonly HashSet<string> _atlases = new(StringComparer.Ordinal);

    public ArtIndex(ArtLayout layout)
    {
        foreach (ArtAtlas atlas in layout.Atlases)
        {
            _atlases.Add(atlas.Bundle + "/" + atlas.Name);
            Names(atlas.Bundle).UnionWith(atlas.Sprites.Select(s => atlas.Name + "/" + s.Name));
        }

        foreach (ArtPicture picture in layout.Pictures)
        {
            Names(picture.Bundle).Add(picture.Asset);
        }
    }

    /// <summary>Whether the atlas holds the sprite, in the bundle the game loads it from; the language atlas in every language.</summary>
    public bool HasSprite(string atlasName, string spriteName) =>
        BundlesOf(atlasName).All(b => _byBundle.TryGetValue(b, out var names) && names.Contains(atlasName + "/" + spriteName));

    /// <summary>The bundles the game loads the atlas from that lack it.</summary>
    public IEnumerable<string> BundlesLacking(string atlasName) =>
        BundlesOf(atlasName).Where(b => !_atlases.Contains(b + "/" + atlasName));

    public bool HasPicture(string bundle, string asset) => _byBundle.TryGetValue(bundle, out var names) && names.Contains(asset);

    private static IEnumerable<string> BundlesOf(string atlasName) =>
        atlasName == ResourceManager.TextAtlasName
            ? Enumerable.Range(0, 4).Select(l => string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourceManager.TextAtlasBundleFormat, l))
            : [ResourceManager.GetAtlasBundleName(atlasName)];

    private HashSet<string> Names(string bundle)
    {
        if (!_byBundle.TryGetValue(bundle, out var names))
        {
            names = new HashSet<string>(StringComparer.Ordinal);
            _byBundle[bundle] = names;
        }

        return names;
    }
}
