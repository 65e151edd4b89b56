/*
 * Tests the bundle format and the values around it, all in memory. BundleWriter output is read
 * back through Bundle, while hashes, names and manifests are checked as parsers that must refuse
 * malformed input. The cache and the service build on these rules: a name becomes a path and a
 * hash identifies a version, so loosening a rule here affects both.
 */
using Platform.Bundles;

namespace Platform.Tests.Bundles;

public sealed class BundleTests
{
    [Fact]
    public void AssetsAreReadByNameAndAbsentOnesAreNull()
    {
        var data = new BundleWriter().Add("card_table", "1\t2").Add("텍스트", "한국어").ToBytes();
        using var bundle = Bundle.FromBytes("table", data);

        Assert.Equal("1\t2", bundle.ReadText("card_table"));
        Assert.Equal("한국어", bundle.ReadText("텍스트"));
        // Asset names are case-sensitive, so this is a different and absent asset.
        Assert.Null(bundle.ReadText("CARD_TABLE"));
        Assert.Equal(["card_table", "텍스트"], bundle.AssetNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void PackingTheSameAssetsGivesTheSameBytes()
    {
        // The assets are added in opposite orders, so the writer has to impose its own order and
        // keep anything that varies, such as the current time, out of the bytes.
        byte[] first = new BundleWriter().Add("b", "2").Add("a", "1").ToBytes();
        byte[] second = new BundleWriter().Add("a", "1").Add("b", "2").ToBytes();
        Assert.Equal(BundleHash.Compute(first), BundleHash.Compute(second));
    }

    [Fact]
    public void ABundleThatIsNotAnArchiveIsAClearError()
    {
        var error = Assert.Throws<InvalidDataException>(() => Bundle.FromBytes("table", [1, 2, 3, 4]));
        Assert.Contains("\"table\"", error.Message);
    }

    /// <summary>
    /// The refused values are 31 digits, 32 characters ending in a "g", and the empty string.
    /// </summary>
    [Theory]
    [InlineData("00112233445566778899aabbccddeeff", true)]
    [InlineData("00112233445566778899AABBCCDDEEFF", true)]
    [InlineData("00112233445566778899aabbccddeef", false)]
    [InlineData("00112233445566778899aabbccddeefg", false)]
    [InlineData("", false)]
    public void HashesReadAsThirtyTwoHexDigits(string text, bool valid)
    {
        Assert.Equal(valid, BundleHash.TryParse(text, out var hash));
        if (valid)
        {
            // Either case is read, but the text form is always lower case.
            Assert.Equal(text.ToLowerInvariant(), hash.ToString());
        }
    }

    /// <summary>
    /// "a/../../b" starts inside the cache and still climbs out: one step down, two up. Backslashes
    /// and colons are refused as well, since they can separate folders or name a drive on Windows.
    /// </summary>
    [Theory]
    [InlineData("table", true)]
    [InlineData("localization/table.2", true)]
    [InlineData("ui/main_atlas", true)]
    [InlineData("../table", false)]
    [InlineData("a/../../b", false)]
    [InlineData("/table", false)]
    [InlineData("a//b", false)]
    [InlineData("a\\b", false)]
    [InlineData("c:table", false)]
    [InlineData("", false)]
    public void OnlyNamesThatStayInsideTheCacheAreValid(string name, bool valid) => Assert.Equal(valid, BundleName.IsValid(name));

    [Fact]
    public void TheManifestRoundTripsAndListsVariants()
    {
        var hash = BundleHash.Compute([1, 2, 3]);
        var manifest = new BundleManifest(
        [
            new BundleManifestEntry("table", hash, 3),
            new BundleManifestEntry("localization/table.0", hash, 3),
            new BundleManifestEntry("localization/table.2", hash, 3),
            new BundleManifestEntry("localization/table.2/extra", hash, 3),
        ]);

        var read = BundleManifest.Parse(manifest.ToJson());

        Assert.Equal(manifest.Bundles, read.Bundles);
        // A variant is the last part after the dot. "localization/table.2/extra" shares the prefix
        // but goes on with a slash, so it must not appear as a variant "2/extra".
        Assert.Equal(["0", "2"], read.GetVariants("localization/table"));
        Assert.Equal(hash, read.GetAssetBundleHash("table"));
        Assert.Null(read.GetAssetBundleHash("missing"));
    }

    /// <summary>
    /// In order: a name that leaves the folder, a hash that is not hex, a missing size, a negative
    /// size, a duplicate name, no bundle list, and text that is not JSON. All surface as
    /// FormatException, so callers need to catch only one type.
    /// </summary>
    [Theory]
    [InlineData("""{"bundles":[{"name":"../x","hash":"00112233445566778899aabbccddeeff","size":1}]}""")]
    [InlineData("""{"bundles":[{"name":"a","hash":"nothex","size":1}]}""")]
    [InlineData("""{"bundles":[{"name":"a","hash":"00112233445566778899aabbccddeeff"}]}""")]
    [InlineData("""{"bundles":[{"name":"a","hash":"00112233445566778899aabbccddeeff","size":-1}]}""")]
    [InlineData("""{"bundles":[{"name":"a","hash":"00112233445566778899aabbccddeeff","size":1},{"name":"a","hash":"00112233445566778899aabbccddeeff","size":1}]}""")]
    [InlineData("""{"other":[]}""")]
    [InlineData("not json")]
    public void AMalformedManifestIsRefused(string json) => Assert.Throws<FormatException>(() => BundleManifest.Parse(json));
}
