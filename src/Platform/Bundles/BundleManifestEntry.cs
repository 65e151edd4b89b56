namespace Platform.Bundles;

/// <summary>One bundle of a manifest: its full name (variant included), content hash and size in bytes.</summary>
public sealed record BundleManifestEntry(string Name, BundleHash Hash, long Size);
