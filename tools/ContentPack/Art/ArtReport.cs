namespace ContentPack.Art;

/// <summary>
/// What the art step packed: its manifest entries, the files of the packaged atlases (path under the packaged
/// resources -> bytes), how many bundles it drew anew and the time it took.
/// </summary>
public sealed record ArtReport(List<Platform.Bundles.BundleManifestEntry> Entries, Dictionary<string, byte[]> Packaged, int Drawn, TimeSpan Elapsed)
{
    public long Bytes => Entries.Sum(e => e.Size);
}
