namespace Client.Framework.Assets;

/// <summary>
/// The asset-bundle layer the loaders go through: start a load of a named asset of a kind from a named
/// bundle, and release the bundle when the load has been used.
/// </summary>
public interface IAssetLoader
{
    /// <summary>Starts the load; null when the bundle itself cannot be had (nothing to release then).</summary>
    AssetRequest? LoadAssetAsync(string bundleName, string assetName, AssetKind kind);

    /// <summary>Gives back the bundle a request held; the layer unloads it when no other load holds it.</summary>
    void Release(AssetRequest request);
}
