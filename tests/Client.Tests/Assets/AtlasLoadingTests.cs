/*
 * Drives the resource manager's atlas loading through a scripted loader, so that each test decides
 * when a load ends and with what. Requests run as routines on owner objects; the test ends the
 * load with Finish, then steps frames so that waiting routines can resume and hand the atlas to
 * their callbacks. Sprites reach the manager through the atlas source set on a shared UI root. The
 * language option and the packaged resources are static, so a test sets them before it makes its
 * request.
 */
using Client.Framework.Assets;
using Client.Framework.Settings;
using Data.Text;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Assets;

public sealed class AtlasLoadingTests : IDisposable
{
    private readonly AssetTestHost _host = new();
    private UIRoot? _root;
    private int _sprites;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("card_atlas", LanguageType.KOREAN, "atlas/card")]
    [InlineData("main_atlas_2", LanguageType.KOREAN, "atlas/main")]
    [InlineData("icons", LanguageType.ENGLISH, "atlas/icons")]
    [InlineData("text_atlas", LanguageType.KOREAN, "localization/atlas.0")]
    [InlineData("text_atlas", LanguageType.ARABIC, "localization/atlas.2")]
    public void An_atlas_is_loaded_from_the_bundle_its_name_gives(string atlasName, LanguageType language, string bundle)
    {
        // The language comes first because the load is recorded as soon as the routine starts,
        // without a frame in between. For text_atlas, Korean gives localization/atlas.0 and Arabic
        // atlas.2, while main_atlas_2 loses both its suffix and its number to become atlas/main.
        OptionConfig.Language = language;

        Request(atlasName);

        Assert.Equal((bundle, atlasName, AssetKind.Atlas), Assert.Single(_host.Loader.Loads));
    }

    [Fact]
    public void Requests_in_the_same_frame_share_one_load_and_all_get_the_same_atlas()
    {
        var first = Request("card_atlas");
        var second = Request("card_atlas");
        var third = Request("card_atlas");
        // Frames pass with the load unanswered, to show that neither the first requester nor the
        // two waiters give up early.
        _host.Step(3);
        Assert.All(new[] { first, second, third }, r => Assert.True(r.Routine.IsRunning));

        UIAtlas atlas = TestImages.Atlas("card_atlas");
        _host.Loader.Finish("card_atlas", atlas);
        _host.Step(2);

        Assert.Equal(1, _host.Loader.LoadCount("card_atlas"));
        Assert.All(new[] { first, second, third }, r =>
        {
            Assert.False(r.Routine.IsRunning);
            Assert.Same(atlas, Assert.Single(r.Got));
        });
        Assert.Same(atlas, _host.Manager.GetCachingAtlas("card_atlas"));
        Assert.Empty(_host.Manager.LoadingAtlases);
        // One load means one release, however many requesters shared it. The atlas stays in the
        // cache after that release.
        Assert.Single(_host.Loader.Released);
    }

    [Fact]
    public void A_cached_atlas_is_handed_over_at_once_without_another_load()
    {
        // An entry here, keyed by bundle and asset, lets the load succeed without a Finish call.
        _host.Loader.Ready[("atlas/card", "card_atlas")] = TestImages.Atlas("card_atlas");
        Request("card_atlas");
        _host.Step(2);

        var later = Request("card_atlas");

        // No frame is stepped after the second request, so a cached atlas has to arrive inside
        // StartRoutine itself.
        Assert.False(later.Routine.IsRunning);
        Assert.Single(later.Got);
        Assert.Equal(1, _host.Loader.LoadCount("card_atlas"));
    }

    public static TheoryData<string> Failures => ["nothing found", "not an atlas", "no bundle"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_load_that_brings_no_atlas_is_logged_frees_the_name_and_ends_every_waiter(string failure)
    {
        // The three cases fail at different points: the bundle is absent, the load ends with null,
        // or it ends with a texture where an atlas was wanted. All must leave the same state
        // behind.
        if (failure == "no bundle")
        {
            _host.Loader.MissingBundles.Add("atlas/card");
        }

        var first = Request("card_atlas");
        var second = Request("card_atlas");
        _host.Loader.Finish("card_atlas", failure == "not an atlas" ? TestImages.Texture("card_atlas") : null);
        _host.Step(3);

        Assert.False(first.Routine.IsRunning, "the first requester is still waiting");
        Assert.False(second.Routine.IsRunning, "a waiter is still waiting");
        Assert.Empty(first.Got);
        Assert.Empty(second.Got);
        Assert.Empty(_host.Manager.LoadingAtlases);
        Assert.Null(_host.Manager.GetCachingAtlas("card_atlas"));
        Assert.Contains(_host.Errors, e => e.Contains("card_atlas", StringComparison.Ordinal));

        // The name is free again: a new request loads again instead of waiting for ever.
        _host.Loader.MissingBundles.Clear();
        var retry = Request("card_atlas");
        _host.Loader.Finish("card_atlas", TestImages.Atlas("card_atlas"));
        _host.Step(2);
        Assert.Single(retry.Got);
    }

    [Fact]
    public void A_requester_destroyed_during_the_load_does_not_strand_the_others()
    {
        TestOwner leaving = _host.Owner("closed screen");
        var leavingGot = new List<IUIAtlas>();
        // The owner that leaves asks first, so the load begins with its request. Its destruction
        // must neither cancel that load nor leave the second requester waiting on it.
        leaving.StartRoutine(_host.Manager.GetAtlasLoadAsync("card_atlas", leavingGot.Add));
        var staying = Request("card_atlas");
        GameObject.Destroy(leaving.GameObject);
        _host.Step(2);

        _host.Loader.Finish("card_atlas", TestImages.Atlas("card_atlas"));
        _host.Step(2);

        Assert.Empty(leavingGot);
        Assert.Single(staying.Got);
        // The result is cached even though the requester that began the load is gone.
        Assert.NotNull(_host.Manager.GetCachingAtlas("card_atlas"));
    }

    [Fact]
    public void A_sprite_asks_once_and_shows_its_image_when_the_atlas_arrives()
    {
        UISprite sprite = Sprite("card_atlas", "frame");
        // Several frames are drawn without the atlas; a sprite that asked again on each of them
        // would push the load count above 1.
        _host.Step(5);
        Assert.True(sprite.IsStandIn);
        Assert.Equal(1, _host.Loader.LoadCount("card_atlas"));

        _host.Loader.Finish("card_atlas", TestImages.Atlas("card_atlas"));
        _host.Step(2);

        Assert.False(sprite.IsStandIn);
        // Looking at the drawn quad as well as the sprite's flag shows that the picture really
        // reached the frame.
        var frame = ((HeadlessDrawBackend)_host.Engine.Draw).LastFrame;
        Assert.Contains(frame, c => c.Kind == DrawCommandKind.TexturedQuad && c.Texture == new TextureHandle(42));
    }

    [Fact]
    public void Sprites_of_an_atlas_that_does_not_exist_keep_their_named_stand_ins_and_ask_only_once()
    {
        _host.Loader.MissingBundles.Add("atlas/shop");
        UISprite one = Sprite("shop_atlas", "btn_buy");
        UISprite two = Sprite("shop_atlas", "btn_gift");
        // Thirty frames give both sprites ample chance to ask again, yet one load and one error
        // are allowed for the pair.
        _host.Step(30);

        Assert.Equal(1, _host.Loader.LoadCount("shop_atlas"));
        Assert.Single(_host.Errors, e => e.Contains("shop_atlas", StringComparison.Ordinal));
        Assert.True(one.IsStandIn && two.IsStandIn);
        var captions = ((HeadlessDrawBackend)_host.Engine.Draw).LastFrameTexts.ToList();
        Assert.Contains("btn_buy", captions);
        Assert.Contains("btn_gift", captions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_packaged_atlas_is_served_before_any_bundle_and_an_unreadable_one_falls_back_to_the_bundle(bool readable)
    {
        string folder = Path.Combine(Path.GetTempPath(), "packaged-atlas-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "atlas"));
        try
        {
            // The picture below is 8 by 8. The first description stays within it, while the second
            // asks for a sprite 80 wide and is refused as lying outside.
            string description = readable
                ? """{"texture":"common_atlas.png","sprites":[{"name":"popup_frame","x":0,"y":0,"w":8,"h":8,"border":[2,2,2,2]}]}"""
                : """{"texture":"common_atlas.png","sprites":[{"name":"popup_frame","x":0,"y":0,"w":80,"h":8}]}""";
            File.WriteAllText(Path.Combine(folder, "atlas", "common_atlas.json"), description);
            File.WriteAllBytes(Path.Combine(folder, "atlas", "common_atlas.png"), TestImages.Png(8, 8, Color.White));
            ImageManager.Resources = new Platform.Bundles.PackagedResources(folder);

            var request = Request("common_atlas");
            _host.Step(2);

            if (readable)
            {
                Assert.Equal(0, _host.Loader.LoadCount("common_atlas"));
                UISpriteData frame = Assert.IsType<UISpriteData>(Assert.Single(request.Got).GetSprite("popup_frame"));
                Assert.Equal(2, frame.BorderLeft);
                Assert.Empty(_host.Warnings);
            }
            else
            {
                Assert.Contains(_host.Warnings, w => w.Contains("packaged atlas common_atlas", StringComparison.Ordinal) && w.Contains("outside", StringComparison.Ordinal));
                // The fallback load is never finished here; that it was asked for, under the usual
                // bundle name, is the whole check.
                Assert.Equal(("atlas/common", "common_atlas", AssetKind.Atlas), Assert.Single(_host.Loader.Loads));
            }
        }
        finally
        {
            // Runs even when an assertion throws, so a failed case leaves no folder behind.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Gives each request its own owner, so one can end without touching another. Got records every
    /// callback call, so Assert.Single on it catches a second delivery as well as a missing one.
    /// </summary>
    private (Routine Routine, List<IUIAtlas> Got) Request(string atlasName)
    {
        var got = new List<IUIAtlas>();
        Routine routine = _host.Owner().StartRoutine(_host.Manager.GetAtlasLoadAsync(atlasName, got.Add));
        return (routine, got);
    }

    private UISprite Sprite(string atlasName, string spriteName)
    {
        // The root is made on the first call and shared by later sprites, so that they are drawn
        // in one frame.
        _root ??= UIRoot.Create(_host.Engine);
        _root.Atlases = ResourceManager.Atlases;
        var go = new GameObject(spriteName);
        go.Transform.SetParent(_root.Transform);
        UISprite sprite = go.AddComponent<UISprite>();
        sprite.AtlasName = atlasName;
        sprite.SpriteName = spriteName;
        sprite.Width = 120;
        sprite.Height = 40;
        // Sprites are 40 high and placed 60 apart, at y 0, 60 and so on, so they do not overlap.
        go.Transform.LocalPosition = new System.Numerics.Vector3(0, 60 * _sprites++, 0);
        return sprite;
    }
}
