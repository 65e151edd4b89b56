/*
 * Packs small SVG sources into bundles in a temporary folder and checks the result by opening the
 * bundles again as zip files. Most tests build a layout with Layout, run ArtPacker with a cache
 * folder and a bundle folder, and look at the pixels, or at the drawn count and hashes in the
 * returned report. Others hand the packer broken layouts and expect a PackException, or call
 * AtlasLayout directly to check how rectangles are placed. The cache folder is the only thing that
 * carries over from one packer to the next.
 */
using System.IO.Compression;
using ContentPack.Art;
using Platform.Bundles;
using Platform.Rendering;
using Platform.UI;
using SkiaSharp;

namespace ContentPack.Tests;

/// <summary>The art step draws what the layout names, reads back as the game reads it, and redraws only what changed.</summary>
public sealed class ArtPackerTests : IDisposable
{
    /// <summary>
    /// The red covers the whole view box, so any point inside a sprite drawn from it can be tested
    /// for solid red.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" viewBox="0 0 10 10"><rect width="10" height="10" fill="#ff0000"/></svg>""";
    /// <summary>
    /// The circle touches the edges but leaves the corners empty, which lets a test check both the
    /// blue middle and a transparent corner.
    /// </summary>
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" viewBox="0 0 20 20"><circle cx="10" cy="10" r="10" fill="#0000ff"/></svg>""";

    /// <summary>
    /// A new GUID for each instance keeps tests that run at the same time out of each other's
    /// sources, caches and bundles.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "art-pack-" + Guid.NewGuid().ToString("N"));

    public ArtPackerTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "ui"));
        File.WriteAllText(Path.Combine(_root, "art", "ui", "square.svg"), Square);
        File.WriteAllText(Path.Combine(_root, "art", "ui", "disc.svg"), Disc);
    }

    private string Art => Path.Combine(_root, "art");

    /// <summary>
    /// Gives two bundles, one atlas with two sprites and one bundle with two pictures. Both sources
    /// are used in both bundles, so a change to either SVG touches both. The atlas bundle's name is
    /// a parameter so that a test can make it invalid or let it clash with the pictures' bundle.
    /// </summary>
    private static ArtLayout Layout(string atlasBundle = "atlas/test") => new(
        [new ArtAtlas("test_atlas", atlasBundle, [new ArtSprite("frame", "ui/square.svg", 40, 24, [8, 8, 6, 6]), new ArtSprite("dot", "ui/disc.svg", 16, 16, null)])],
        [new ArtPicture("texture/test_icon", "disc", "ui/disc.svg", 32, 32), new ArtPicture("texture/test_icon", "square", "ui/square.svg", 8, 12)]);

    [Fact]
    public void AnAtlasReadsBackAsTheGameReadsItWithItsSpritesDrawnInPlace()
    {
        var folder = new BundleFolder(Path.Combine(_root, "bundles"));
        new ArtPacker(Art, Path.Combine(_root, "cache")).Pack(Layout(), folder);

        using var zip = ZipFile.OpenRead(folder.PathOf("atlas/test"));
        string description = Read(zip, "test_atlas.json");
        byte[] png = ReadBytes(zip, "test_atlas.png");
        var draw = new HeadlessDrawBackend();
        // The atlas asks for its texture by name and gets the bytes only for the name found in the
        // zip, so a description that pointed elsewhere would receive null.
        UIAtlas atlas = UIAtlas.Read("test_atlas", description, draw, name => name == "test_atlas.png" ? png : null);

        UISpriteData frame = Assert.IsType<UISpriteData>(atlas.GetSprite("frame"));
        // The border [8, 8, 6, 6] is read as left, right, top, bottom. The unequal pairs would
        // expose an order that mixed the sides with top and bottom.
        Assert.Equal((40, 24, 8, 8, 6, 6), (frame.Width, frame.Height, frame.BorderLeft, frame.BorderRight, frame.BorderTop, frame.BorderBottom));
        UISpriteData dot = Assert.IsType<UISpriteData>(atlas.GetSprite("dot"));
        using SKBitmap bitmap = SKBitmap.Decode(png);
        // The points are the sprites' centres, half of 40 × 24 and half of 16 × 16, offset by the
        // place each sprite got in the atlas.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(frame.X + 20, frame.Y + 12));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(dot.X + 8, dot.Y + 8));
        // The disc does not reach its corner, so this pixel must stay fully transparent. Colour
        // here would mean a lost background or a neighbour drawn over it.
        Assert.Equal(0, bitmap.GetPixel(dot.X, dot.Y).Alpha);
    }

    [Fact]
    public void PicturesAreDrawnAtTheirOwnSizes()
    {
        var folder = new BundleFolder(Path.Combine(_root, "bundles"));
        new ArtPacker(Art, Path.Combine(_root, "cache")).Pack(Layout(), folder);

        using var zip = ZipFile.OpenRead(folder.PathOf("texture/test_icon"));
        using SKBitmap disc = SKBitmap.Decode(ReadBytes(zip, "disc.png"));
        using SKBitmap square = SKBitmap.Decode(ReadBytes(zip, "square.png"));
        Assert.Equal((32, 32), (disc.Width, disc.Height));
        // The source is a 10 × 10 square, so 8 × 12 shows that the layout sets the size and the
        // source's proportions are not kept.
        Assert.Equal((8, 12), (square.Width, square.Height));
        // The names are sorted first, so the order of entries inside the zip does not matter.
        Assert.Equal(["disc.png", "square.png"], zip.Entries.Select(e => e.FullName).Order());
    }

    [Fact]
    public void AnUnchangedBuildDrawsNothingAndKeepsEveryHashWhileAChangedSourceRedrawsOnlyItsBundles()
    {
        var folder = new BundleFolder(Path.Combine(_root, "bundles"));
        string cache = Path.Combine(_root, "cache");
        ArtReport first = new ArtPacker(Art, cache).Pack(Layout(), folder);
        // A new packer over the same cache folder remembers nothing in memory, so what it skips it
        // can only know from the files.
        ArtReport second = new ArtPacker(Art, cache).Pack(Layout(), folder);

        // The count is of bundles, not images: two bundles are drawn although they hold four
        // images.
        Assert.Equal(2, first.Drawn);
        Assert.Equal(0, second.Drawn);
        Assert.Equal(first.Entries, second.Entries);

        // A fresh cache draws again and still gives the same bytes: the bundles depend on their sources alone.
        ArtReport fresh = new ArtPacker(Art, Path.Combine(_root, "cache2")).Pack(Layout(), new BundleFolder(Path.Combine(_root, "bundles2")));
        Assert.Equal(first.Entries, fresh.Entries);

        // Both bundles contain something drawn from the square, so this one edit must redraw both
        // and change both hashes.
        File.WriteAllText(Path.Combine(Art, "ui", "square.svg"), Square.Replace("#ff0000", "#00ff00", StringComparison.Ordinal));
        ArtReport changed = new ArtPacker(Art, cache).Pack(Layout(), folder);
        Assert.Equal(2, changed.Drawn);
        Assert.All(changed.Entries.Zip(first.Entries), pair => Assert.NotEqual(pair.First.Hash, pair.Second.Hash));
        // Still one cache file per bundle after the change, so outdated ones do not pile up.
        Assert.Equal(2, Directory.GetFiles(cache).Length);
    }

    [Fact]
    public void ALayoutThatChangesOnlyOneBundleRedrawsOnlyThatOne()
    {
        var folder = new BundleFolder(Path.Combine(_root, "bundles"));
        string cache = Path.Combine(_root, "cache");
        ArtReport first = new ArtPacker(Art, cache).Pack(Layout(), folder);
        // Only the pictures are replaced. The atlas part is the same as in the first run and must
        // be served from the cache.
        ArtLayout moved = Layout() with { Pictures = [new ArtPicture("texture/test_icon", "disc", "ui/disc.svg", 64, 64)] };

        ArtReport second = new ArtPacker(Art, cache).Pack(moved, folder);

        Assert.Equal(1, second.Drawn);
        // The atlas bundle comes first in the entries and the picture bundle second, so index 0
        // must be unchanged and index 1 must have a new hash.
        Assert.Equal(first.Entries[0], second.Entries[0]);
        Assert.NotEqual(first.Entries[1].Hash, second.Entries[1].Hash);
    }

    /// <summary>
    /// Each row holds a function, so its layout is built when the test runs. The last column is a
    /// piece of the message that must name the reason, which keeps a row from passing on some other
    /// error.
    /// </summary>
    public static TheoryData<string, Func<ArtLayout>, string> Refusals => new()
    {
        { "a source that does not exist", () => Layout() with { Pictures = [new ArtPicture("texture/test_icon", "gone", "ui/gone.svg", 8, 8)] }, "missing art source" },
        { "a source outside the art folder", () => Layout() with { Pictures = [new ArtPicture("texture/test_icon", "up", "../secret.svg", 8, 8)] }, "lies outside" },
        { "a source that is not SVG", () => Layout() with { Pictures = [new ArtPicture("texture/test_icon", "bad", "ui/broken.svg", 8, 8)] }, "ui/broken.svg" },
        { "a bundle filled twice", () => Layout("texture/test_icon"), "fills bundle texture/test_icon twice" },
        { "a bundle name that cannot be one", () => Layout("atlas/../x"), "not a valid bundle name" },
        { "a border without four sides", () => new ArtLayout([new ArtAtlas("b_atlas", "atlas/b", [new ArtSprite("s", "ui/square.svg", 8, 8, [1, 2])])], []), "[left, right, top, bottom]" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABrokenLayoutStopsThePackWithItsReason(string what, Func<ArtLayout> layout, string expected)
    {
        File.WriteAllText(Path.Combine(Art, "ui", "broken.svg"), "this is no picture");
        // A valid SVG really exists one level above the art folder, so the refusal of
        // "../secret.svg" must come from where it lies and not from a missing or unreadable file.
        File.WriteAllText(Path.Combine(_root, "secret.svg"), Square);

        var error = Assert.Throws<PackException>(() => new ArtPacker(Art, Path.Combine(_root, "cache")).Pack(layout(), new BundleFolder(Path.Combine(_root, "bundles"))));

        // The message is checked with Assert.True so that a failure prints the row's description
        // beside the text that was received.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{what}: \"{error.Message}\"");
    }

    /// <summary>
    /// Equal sides, very uneven ones, and a large set of 200. The formula spreads the last set
    /// between 8 and 97: i = 1 gives 8 + 37 = 45, and i = 3 gives 8 + 111 % 90 = 29.
    /// </summary>
    public static TheoryData<int[]> SpriteSets => new()
    {
        { [64, 64, 64] },
        { [10, 300, 7, 128, 128, 1, 90] },
        { [.. Enumerable.Range(1, 200).Select(i => 8 + (i * 37 % 90))] },
    };

    [Theory]
    [MemberData(nameof(SpriteSets))]
    public void AtlasPlacesNeverOverlapAndStayOnTheTexture(int[] sides)
    {
        // Each width is paired with the next side as its height, and the last one wraps round to
        // the first. The second set thus gives 10 × 300, 300 × 7 and so on to 90 × 10, tall and
        // flat shapes together.
        var sizes = sides.Select((s, i) => (W: s, H: sides[(i + 1) % sides.Length])).ToList();

        var (width, height, places) = AtlasLayout.Place(sizes);

        // Places come back in the order of the sizes, so the same index joins a size with its
        // position.
        var rects = sizes.Select((s, i) => SKRectI.Create(places[i].X, places[i].Y, s.W, s.H)).ToList();
        // Right and bottom lie just past the last pixel, so they may equal the texture's width and
        // height.
        Assert.All(rects, r => Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= width && r.Bottom <= height, $"{r} outside {width}x{height}"));
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a rectangle with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(SKRectI.Intersect(rects[i], rects[j]) is { IsEmpty: false }, $"{rects[i]} overlaps {rects[j]}");
            }
        }
    }

    [Fact]
    public void SpritesThatCannotFitAreRefused()
    {
        // Two squares of 4096 would need 8192 pixels along one side, which the placement must
        // refuse with an error instead of returning places.
        var error = Assert.Throws<PackException>(() => AtlasLayout.Place([(4096, 4096), (4096, 4096)]));

        Assert.Contains("do not fit", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A file still held open must not turn a passed test into a failed one, so an IOException is
    /// ignored and the folder may stay behind in the temporary directory.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    private static string Read(ZipArchive zip, string name) => System.Text.Encoding.UTF8.GetString(ReadBytes(zip, name));

    /// <summary>
    /// Copies the entry into memory before returning, because the stream of a compressed entry
    /// cannot tell its length in advance. A missing entry fails with its name instead of a null
    /// reference.
    /// </summary>
    private static byte[] ReadBytes(ZipArchive zip, string name)
    {
        using var stream = (zip.GetEntry(name) ?? throw new InvalidOperationException($"no entry {name}")).Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
