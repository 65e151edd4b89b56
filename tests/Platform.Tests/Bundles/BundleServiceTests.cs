/*
 * Covers the way from a bundle name to the text of an asset: BundleService looks the name up in a
 * manifest, picks a variant, takes the bytes from a source and reads the asset. Most tests use a
 * source in memory; one uses a packed folder on disk to show that the manifest's hash is enforced.
 * The last test covers PackagedResources, which reads loose text files below a root.
 */
using Platform.Bundles;

namespace Platform.Tests.Bundles;

public sealed class BundleServiceTests : IDisposable
{
    private readonly BundleTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Adding a bundle to the source yields its manifest entry, so manifest and source agree from
    /// the start. Every bundle holds a single asset, "message_table".
    /// </summary>
    private static BundleService Service(MemoryBundleSource source, params (string Name, string Text)[] bundles) =>
        new(new BundleManifest(bundles.Select(b => source.Add(b.Name, new BundleWriter().Add("message_table", b.Text).ToBytes()))), source);

    [Theory]
    [InlineData("2", "arabic")]
    [InlineData("0", "korean")]
    public void ABundleWithVariantsIsDeliveredInTheActiveVariant(string variant, string expected)
    {
        var service = Service(new MemoryBundleSource(), ("localization/table.0", "korean"), ("localization/table.2", "arabic"));
        service.SetActiveVariants(variant);

        var request = service.LoadTextAssetAsync("localization/table", "message_table");

        Assert.NotNull(request);
        Assert.True(request.IsDone);
        Assert.Equal(expected, request.Text);
        // Loaded bundles are listed and unloaded by the name that was requested, without the
        // variant suffix.
        Assert.Equal(["localization/table"], service.LoadedBundles);
        service.Unload("localization/table");
        Assert.Empty(service.LoadedBundles);
    }

    [Fact]
    public void WithoutAFittingVariantThereIsNoLoad()
    {
        var service = Service(new MemoryBundleSource(), ("localization/table.0", "korean"));
        service.SetActiveVariants("3");

        Assert.Null(service.LoadTextAssetAsync("localization/table", "message_table"));
        // A null request means that the load never began; the reason is found in LastError.
        Assert.Contains("variants 3", service.LastError);
    }

    [Fact]
    public void AnAbsentAssetLoadsAsNoText()
    {
        var service = Service(new MemoryBundleSource(), ("table", "x"));
        // The bundle exists but the asset does not. That is no error: the request is returned,
        // with both Text and Error null.
        var request = service.LoadTextAssetAsync("table", "card_table");
        Assert.NotNull(request);
        Assert.Null(request.Text);
        Assert.Null(request.Error);
    }

    [Fact]
    public void APackedFolderRefusesABundleChangedAfterPacking()
    {
        var folder = new BundleFolder(_folder.Path);
        var entry = folder.Write("table", new BundleWriter().Add("card_table", "rows").ToBytes());
        folder.WriteManifest(new BundleManifest([entry]));
        var service = new BundleService(folder.LoadManifest(), folder);
        Assert.Equal("rows", service.LoadTextAssetAsync("table", "card_table")!.Text);
        service.UnloadAll();

        // The manifest on disk still carries the hash of the first bytes. A new service and folder
        // then read the file afresh, so nothing already loaded can answer.
        File.WriteAllBytes(folder.PathOf("table"), new BundleWriter().Add("card_table", "forged").ToBytes());

        Assert.Null(new BundleService(folder.LoadManifest(), new BundleFolder(_folder.Path)).LoadTextAssetAsync("table", "card_table"));
    }

    [Fact]
    public void PackagedResourcesStayInsideTheirFolder()
    {
        // The file really exists, so the null for "../secret" comes from refusing the path and not
        // from a missing file.
        File.WriteAllText(Path.Combine(_folder.Path, "secret.txt"), "outside");
        string root = Path.Combine(_folder.Path, "resources");
        Directory.CreateDirectory(Path.Combine(root, "text"));
        File.WriteAllText(Path.Combine(root, "text", "system_text.txt"), "eExit = 종료");
        var resources = new PackagedResources(root);

        Assert.Equal("eExit = 종료", resources.LoadText("text/system_text"));
        Assert.Null(resources.LoadText("../secret"));
        Assert.Null(resources.LoadText("text/missing"));
    }
}
