using System.IO.Compression;
using ContentPack.Art;
using Platform.Bundles;
using Platform.Rendering;
using Platform.UI;
using SkiaSharp;

namespace ContentPack.Tests;

/// <summary>
/// The road's lit slot frames are drawn over the slot's own frame and stay lit once the walker has passed: they
/// light the rim and leave the middle clear, so a passed slot reads as an emptied frame, not a blank tile.
/// </summary>
public sealed class RoadFrameArtTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "road-art-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("frame_roulette_item_on")]
    [InlineData("frame_roulette_event_on")]
    public void A_lit_slot_frame_lights_its_rim_and_leaves_its_middle_clear(string name)
    {
        var folder = new BundleFolder(Path.Combine(_root, "bundles"));
        var layout = new ArtLayout([new ArtAtlas("road_atlas", "atlas/road", [new ArtSprite(name, "ui/" + name + ".svg", 80, 80, [20, 20, 20, 20])])], []);
        new ArtPacker(Path.Combine(FixtureWorld.FindRepository(), "content", "art"), Path.Combine(_root, "cache")).Pack(layout, folder);

        using var zip = ZipFile.OpenRead(folder.PathOf("atlas/road"));
        byte[] png = Bytes(zip, "road_atlas.png");
        UIAtlas atlas = UIAtlas.Read("road_atlas", System.Text.Encoding.UTF8.GetString(Bytes(zip, "road_atlas.json")), new HeadlessDrawBackend(), n => n == "road_atlas.png" ? png : null);
        UISpriteData frame = Assert.IsType<UISpriteData>(atlas.GetSprite(name));
        using SKBitmap bitmap = SKBitmap.Decode(png);

        Assert.Equal(0, bitmap.GetPixel(frame.X + 40, frame.Y + 40).Alpha);
        Assert.Equal(0, bitmap.GetPixel(frame.X + 28, frame.Y + 40).Alpha);
        Assert.True(bitmap.GetPixel(frame.X + 4, frame.Y + 40).Alpha > 200, "the rim is lit");
    }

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

    private static byte[] Bytes(ZipArchive zip, string name)
    {
        using Stream stream = (zip.GetEntry(name) ?? throw new InvalidOperationException($"no entry {name}")).Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
