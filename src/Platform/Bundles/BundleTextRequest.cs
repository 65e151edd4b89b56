using Platform.Core;

namespace Platform.Bundles;

/// <summary>
/// A text-asset load from a bundle. Bundles are local files by the time they are read, so the
/// load has completed when the request is handed out; callers still wait on <see cref="IsDone"/>.
/// </summary>
public sealed class BundleTextRequest : AsyncOperation
{
    internal BundleTextRequest(string bundleName, string assetName, string? text, string? error)
    {
        BundleName = bundleName;
        AssetName = assetName;
        Text = text;
        Error = error;
        Complete();
    }

    public string BundleName { get; }

    public string AssetName { get; }

    /// <summary>The asset's text; null when the bundle has no such asset or it could not be read.</summary>
    public string? Text { get; }

    /// <summary>Why an asset that exists could not be read (not valid UTF-8, damaged entry), else null.</summary>
    public string? Error { get; }
}
