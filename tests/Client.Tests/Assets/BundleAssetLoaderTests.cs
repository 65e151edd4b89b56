/*
 * Checks the loader that reads atlases and pictures out of bundles, using real bundle bytes kept
 * in memory. The Loader helper packs the entries, collects their manifest rows and builds a
 * service and a loader over the headless draw backend, whose texture count shows what was created
 * or left behind. Direct loads are complete when the call returns, while tests that go through the
 * resource manager step frames. Releasing requests closes a bundle, but the textures read from it
 * last until the resource manager is destroyed.
 */
using Client.Framework.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Assets;

public sealed class BundleAssetLoaderTests : IDisposable
{
    /// <summary>
    /// Fills the width of the 32 by 16 picture packed with it: frame covers x 0 to 16 and arrow x
    /// 16 to 32, so a wider arrow would be refused as outside.
    /// </summary>
    private const string CardAtlas = """
        {"texture":"card_atlas.png","sprites":[
          {"name":"frame","x":0,"y":0,"w":16,"h":8,"border":[2,3,4,5]},
          {"name":"arrow","x":16,"y":0,"w":16,"h":16,"rtl":true}]}
        """;

    private readonly AssetTestHost _host = new();
    private readonly MemoryBundleSource _source = new();
    private readonly List<BundleManifestEntry> _entries = [];

    public void Dispose() => _host.Dispose();

    private HeadlessDrawBackend Draw => (HeadlessDrawBackend)_host.Engine.Draw;

    [Fact]
    public void An_atlas_is_read_from_its_description_and_picture()
    {
        var (loader, _) = Loader(("atlas/card", [("card_atlas.json", Text(CardAtlas)), ("card_atlas.png", TestImages.Png(32, 16, Color.White))]));

        var atlas = Assert.IsType<UIAtlas>(loader.LoadAssetAsync("atlas/card", "card_atlas", AssetKind.Atlas)!.Asset);

        Assert.Equal((32, 16), (atlas.TextureWidth, atlas.TextureHeight));
        Assert.True(atlas.Texture.IsValid);
        UISpriteData frame = atlas.GetSprite("frame")!;
        // The border array is read as left, right, top, bottom, so [2,3,4,5] gives left 2, right
        // 3, top 4 and bottom 5.
        Assert.Equal((0, 0, 16, 8, 2, 3, 4, 5), (frame.X, frame.Y, frame.Width, frame.Height, frame.BorderLeft, frame.BorderRight, frame.BorderTop, frame.BorderBottom));
        Assert.True(atlas.GetSprite("arrow")!.IsRTLFlip);
        Assert.Null(atlas.GetSprite("missing"));
    }

    [Theory]
    [InlineData("""{"texture":"card_atlas.png","sprites":[{"name":"big","x":0,"y":0,"w":64,"h":8}]}""", "outside")]
    [InlineData("""{"texture":"other.png","sprites":[]}""", "missing")]
    [InlineData("""{"texture":"card_atlas.png","sprites":[{"name":"a","x":0,"y":0,"w":4,"h":4},{"name":"a","x":4,"y":0,"w":4,"h":4}]}""", "twice")]
    [InlineData("""{"texture":"card_atlas.png","sprites":[{"name":"a","x":-1,"y":0,"w":4,"h":4}]}""", "\"x\"")]
    [InlineData("""{"sprites":[]}""", "no texture")]
    [InlineData("""not json""", "not valid JSON")]
    public void A_broken_atlas_is_no_atlas_is_logged_and_leaves_no_texture_behind(string description, string reason)
    {
        // The packed picture is valid in every case, so only the description can be at fault. In
        // the first, a width of 64 from x 0 runs past the picture's 32; in the second, other.png
        // is not in the bundle.
        var (loader, _) = Loader(("atlas/card", [("card_atlas.json", Text(description)), ("card_atlas.png", TestImages.Png(32, 16, Color.White))]));

        AssetRequest request = loader.LoadAssetAsync("atlas/card", "card_atlas", AssetKind.Atlas)!;

        // The bundle exists, so a request does come back, already done and without an asset. A
        // missing bundle gives null in place of the request.
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Equal(0, Draw.TextureCount);
        Assert.Contains(_host.Warnings, w => w.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_is_read_once_and_shared_and_its_bundle_closes_when_the_last_load_releases_it()
    {
        var (loader, service) = Loader(("texture/bg", [("bg_main.png", TestImages.Png(8, 4, Color.White))]));

        AssetRequest first = loader.LoadAssetAsync("texture/bg", "bg_main", AssetKind.Texture)!;
        AssetRequest second = loader.LoadAssetAsync("texture/bg", "bg_main", AssetKind.Texture)!;

        var texture = Assert.IsType<ImageTexture>(first.Asset);
        Assert.Same(texture, second.Asset);
        Assert.Equal(("bg_main", 8, 4), (texture.Name, texture.Width, texture.Height));
        Assert.Equal(1, Draw.TextureCount);
        loader.Release(first);
        // Two loads hold the bundle, so it has to stay open after the first release and close only
        // with the second.
        Assert.Contains("texture/bg", service.LoadedBundles);
        loader.Release(second);
        // Releasing the same request again must change nothing: no hold is left to give up, and
        // Holds ends empty.
        loader.Release(second);
        Assert.DoesNotContain("texture/bg", service.LoadedBundles);
        Assert.Empty(loader.Holds);
    }

    [Fact]
    public void A_missing_bundle_gives_no_request_and_one_warning_however_often_it_is_asked_for()
    {
        var (loader, _) = Loader(("texture/bg", [("bg_main.png", TestImages.Png(8, 4, Color.White))]));

        for (int i = 0; i < 5; i++)
        {
            Assert.Null(loader.LoadAssetAsync("atlas/card", "card_atlas", AssetKind.Atlas));
        }

        Assert.Single(_host.Warnings, w => w.Contains("atlas/card", StringComparison.Ordinal));
        // A bundle that is present but lacks the picture still yields a request, with a null
        // asset.
        Assert.Null(loader.LoadAssetAsync("texture/bg", "bg_other", AssetKind.Texture)!.Asset);
    }

    [Fact]
    public void The_resource_manager_loads_atlases_from_real_bundles_by_default()
    {
        var (_, service) = Loader(("atlas/card", [("card_atlas.json", Text(CardAtlas)), ("card_atlas.png", TestImages.Png(32, 16, Color.White))]));
        // Replaces the scripted loader that the host installed. The service is passed as a
        // delegate and looked up when needed, which is why Bundles can be assigned on the
        // following line.
        ResourceManager.Instance.Assets = new BundleAssetLoader(() => ResourceManager.Instance.Bundles, Draw);
        ResourceManager.Instance.Bundles = service;
        var got = new List<IUIAtlas>();

        _host.Owner().StartRoutine(ResourceManager.Instance.GetAtlasLoadAsync("card_atlas", got.Add));
        _host.Step(2);

        Assert.Equal("card_atlas", Assert.Single(got).Name);
        // The manager releases its load once it has the atlas, so the bundle is closed again
        // although the atlas remains usable.
        Assert.DoesNotContain("atlas/card", service.LoadedBundles);
    }

    [Fact]
    public void Destroying_the_resource_manager_frees_the_textures_its_loader_read()
    {
        var (loader, _) = Loader(
            ("atlas/card", [("card_atlas.json", Text(CardAtlas)), ("card_atlas.png", TestImages.Png(32, 16, Color.White))]),
            ("texture/bg", [("bg_main.png", TestImages.Png(8, 4, Color.White))]));
        ResourceManager.Instance.Assets = loader;
        // Both loads are released straight away, yet two textures remain, one for the atlas and
        // one for the picture. Only the destruction below may bring the count to 0.
        loader.Release(loader.LoadAssetAsync("atlas/card", "card_atlas", AssetKind.Atlas)!);
        loader.Release(loader.LoadAssetAsync("texture/bg", "bg_main", AssetKind.Texture)!);
        Assert.Equal(2, Draw.TextureCount);

        GameObject.Destroy(ResourceManager.Instance.GameObject);
        // The destruction takes effect as the frame advances, so the count is read after this
        // step.
        _host.Step();

        Assert.Equal(0, Draw.TextureCount);
    }

    private static byte[] Text(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Packs each named bundle from its entries and returns the loader together with its service,
    /// so that a test can also see which bundles are open. The service is built last because its
    /// manifest needs the rows of all the bundles.
    /// </summary>
    private (BundleAssetLoader Loader, BundleService Service) Loader(params (string Bundle, (string Entry, byte[] Data)[] Entries)[] bundles)
    {
        foreach (var (bundle, entries) in bundles)
        {
            var writer = new BundleWriter();
            foreach (var (entry, data) in entries)
            {
                writer.Add(entry, data);
            }

            _entries.Add(_source.Add(bundle, writer.ToBytes()));
        }

        var service = new BundleService(new BundleManifest(_entries), _source);
        return (new BundleAssetLoader(() => service, _host.Engine.Draw), service);
    }
}
