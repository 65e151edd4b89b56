namespace Client.Framework.Assets;

/// <summary>
/// One asset load from a bundle. Waiting routines yield it; once done, <see cref="Asset"/> holds what was
/// loaded, or null when the bundle has no such asset of that kind.
/// </summary>
public sealed class AssetRequest : AsyncOperation
{
    public AssetRequest(string bundleName, string assetName, AssetKind kind)
    {
        BundleName = bundleName;
        AssetName = assetName;
        Kind = kind;
    }

    public string BundleName { get; }

    public string AssetName { get; }

    public AssetKind Kind { get; }

    public object? Asset { get; private set; }

    /// <summary>Hands the loaded asset over (null: nothing was found) and completes the request.</summary>
    public void Finish(object? asset)
    {
        if (IsDone)
        {
            return;
        }

        Asset = asset;
        Complete();
    }
}
