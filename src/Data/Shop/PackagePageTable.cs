using Data.Loading;

namespace Data.Shop;

/// <summary>The screen template of each package kind's page: element type − 1 for each kind from 1; packaged as "sctable/PackagePageTable".</summary>
public sealed class PackagePageTable : ScTableBase<PackagePageTable>
{
    public string[] prefPackages { get; private set; } = [];

    /// <summary>The page template of a package kind, or null for a kind without one.</summary>
    public string? GetPage(PackageType type) => (int)type >= 1 && (int)type <= prefPackages.Length ? prefPackages[(int)type - 1] : null;

    protected internal override void Parse(string text) => prefPackages = [.. PackagedJson.ReadList<string>(text, "prefPackages")];
}
