using Client.Framework.Assets;
using Client.Framework.Screens;

namespace Client.Tests.Assets;

/// <summary>
/// An asset layer whose loads finish when the test says so. Bundles listed in <see cref="MissingBundles"/>
/// cannot be had at all (no request); every load and release is recorded.
/// </summary>
internal sealed class ScriptedAssetLoader : IAssetLoader
{
    private readonly List<AssetRequest> _pending = [];

    public HashSet<string> MissingBundles { get; } = new(StringComparer.Ordinal);

    public List<(string Bundle, string Asset, AssetKind Kind)> Loads { get; } = [];

    public List<AssetRequest> Released { get; } = [];

    /// <summary>Assets handed over as soon as they are asked for, by bundle and asset.</summary>
    public Dictionary<(string Bundle, string Asset), object> Ready { get; } = [];

    public int Pending => _pending.Count;

    public AssetRequest? LoadAssetAsync(string bundleName, string assetName, AssetKind kind)
    {
        Loads.Add((bundleName, assetName, kind));
        if (MissingBundles.Contains(bundleName))
        {
            return null;
        }

        var request = new AssetRequest(bundleName, assetName, kind);
        if (kind == AssetKind.Object)
        {
            request.Finish(ObjectTemplates.Find(assetName));
        }
        else if (Ready.TryGetValue((bundleName, assetName), out object? asset))
        {
            request.Finish(asset);
        }
        else
        {
            _pending.Add(request);
        }

        return request;
    }

    public void Release(AssetRequest request) => Released.Add(request);

    /// <summary>Finishes every pending load of <paramref name="assetName"/> with <paramref name="asset"/> (null: nothing found).</summary>
    public void Finish(string assetName, object? asset)
    {
        foreach (AssetRequest request in _pending.Where(r => r.AssetName == assetName).ToList())
        {
            _pending.Remove(request);
            request.Finish(asset);
        }
    }

    public int LoadCount(string assetName) => Loads.Count(l => l.Asset == assetName);
}
