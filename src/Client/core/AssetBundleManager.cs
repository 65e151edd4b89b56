namespace Client.Core;

// Minimal version: no asset bundle is loaded yet, so there is nothing to release.
public static class AssetBundleManager
{
    /// <summary>The manifest bundle is named after the platform.</summary>
    public static string ManifestName => "Windows";

    public static void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
    }

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
    }
}
