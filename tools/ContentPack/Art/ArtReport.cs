namespace ContentPack.Art;

/// <summary>What the art step packed: its manifest entries, how many bundles it drew anew and the time it took.</summary>
public sealed record ArtReport(List<Platform.Bundles.BundleManifestEntry> Entries, int Drawn, TimeSpan Elapsed)
{
    public long Bytes => Entries.Sum(e => e.Size);
}
