using Platform.Bundles;

namespace Client.Startup;

/// <summary>Releases the asset bundles that the patch opened for the tables and the screens.</summary>
public static class AssetBundleManager
{
    /// <summary>The manifest bundle is named after the platform.</summary>
    public static string ManifestName => ContentOutput.PlatformName;

    /// <summary>Closes one bundle; what was already read from it stays with its users.</summary>
    public static void UnloadAssetBundle(string bundleName, bool unloadAllLoadedObjects)
    {
        foreach (BundleService bundles in OpenServices())
        {
            bundles.Unload(bundleName);
        }
    }

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (BundleService bundles in OpenServices())
        {
            bundles.UnloadAll();
        }
    }

    private static IEnumerable<BundleService> OpenServices() =>
        new[] { AssetPatchManager.Existing?.Bundles, TableManager.Existing?.Bundles }.OfType<BundleService>().Distinct();
}
