using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UISpriteTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no widget or frame carries
    /// over from one to the next.
    /// </summary>
    private readonly UIScene _scene = new();

    [Fact]
    public void A_missing_image_draws_a_rounded_stand_in_in_its_name_colour_with_its_name()
    {
        UISprite sprite = Sprite("icon_gold", 120, 60);
        _scene.Step();

        DrawCommand shape = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillRoundedRect);
        Assert.Equal(UIStandIn.ColorOf("icon_gold"), shape.Color);
        Assert.True(shape.Radius > 0f);
        // The widget sits at canvas position (0, 0), which is pixel (640, 360); taking off half of
        // 120 by 60 gives the corner (580, 330).
        Assert.Equal(new RectF(580f, 330f, 120f, 60f), shape.Bounds);
        DrawCommand caption = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("icon_gold", caption.Text);
        Assert.True(sprite.IsStandIn);
    }

    // The colour is kept between frames: a state icon that changes its name must take the new name's colour.
    [Fact]
    public void A_stand_in_whose_name_changes_takes_the_new_names_colour()
    {
        UISprite sprite = Sprite("icon_gold", 120, 60);
        // The old name must be drawn once first: without this step no colour would have been kept,
        // and a stale one could not show.
        _scene.Step();
        sprite.SpriteName = "btn_close";
        _scene.Step();

        DrawCommand shape = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillRoundedRect);
        Assert.Equal(UIStandIn.ColorOf("btn_close"), shape.Color);
    }

    [Fact]
    public void The_stand_in_colour_depends_only_on_the_name()
    {
        Assert.Equal(UIStandIn.ColorOf("btn_close"), UIStandIn.ColorOf("btn_close"));
        Assert.NotEqual(UIStandIn.ColorOf("btn_close"), UIStandIn.ColorOf("btn_open"));
        // Pinned: the colour must not change between runs or machines (no per-process string hashing).
        Assert.Equal(new Color(95, 130, 199), UIStandIn.ColorOf("btn_close"));
    }

    [Fact]
    public void A_long_name_is_clipped_to_the_stand_in_width()
    {
        Sprite("a_rather_long_sprite_name", 60, 40);
        _scene.Step();

        DrawCommand caption = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        // The expected prefix comes first in this assertion, so the caption must be a leading part
        // of the full name.
        Assert.StartsWith(caption.Text!, "a_rather_long_sprite_name");
        Assert.True(caption.Text!.Length < "a_rather_long_sprite_name".Length);
        // A width of 60 centred on x = 640 spans 610 to 670, and the caption has to stay within
        // it.
        Assert.True(caption.Bounds.Right <= 670f && caption.Bounds.X >= 610f);
    }

    [Fact]
    public void A_tiny_stand_in_has_no_caption_and_a_tinted_one_keeps_its_tint_and_alpha()
    {
        UISprite sprite = Sprite("dot", 8, 8);
        sprite.Color = new Color(255, 0, 0, 128);
        _scene.Step();

        Assert.DoesNotContain(_scene.Frame, c => c.Kind == DrawCommandKind.Text);
        DrawCommand shape = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillRoundedRect);
        Color expected = UIStandIn.ColorOf("dot");
        // The tint multiplies channel by channel: 255 leaves red as it is, 0 removes green and
        // blue, and the alpha of 128 carries over.
        Assert.Equal(new Color(expected.R, 0, 0, 128), shape.Color);
    }

    [Fact]
    public void The_sprite_switches_to_its_image_once_the_atlas_arrives()
    {
        var atlases = new TestAtlasProvider();
        _scene.Root.Atlases = atlases;
        UISprite sprite = Sprite("coin", 32, 32);
        sprite.AtlasName = "common";
        _scene.Step();
        Assert.True(sprite.IsStandIn);

        atlases.Add(new TestAtlas("common", new TextureHandle(7), 256, 128, new UISpriteData("coin", 64, 32, 32, 32)));
        _scene.Step();

        DrawCommand quad = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.TexturedQuad);
        Assert.Equal(new TextureHandle(7), quad.Texture);
        // Pixels divided by the texture size: 64/256 and 32/128 give the corner (0.25, 0.25),
        // 32/256 and 32/128 the size (0.125, 0.25).
        Assert.Equal(new RectF(0.25f, 0.25f, 0.125f, 0.25f), quad.Uvs.Bounds);
        Assert.False(sprite.IsStandIn);
    }

    [Fact]
    public void A_name_the_atlas_does_not_have_draws_the_stand_in()
    {
        var atlases = new TestAtlasProvider();
        atlases.Add(new TestAtlas("common", new TextureHandle(7), 64, 64, new UISpriteData("coin", 0, 0, 32, 32)));
        _scene.Root.Atlases = atlases;
        UISprite sprite = Sprite("gem", 32, 32);
        sprite.AtlasName = "common";
        _scene.Step();

        Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillRoundedRect);
        Assert.DoesNotContain(_scene.Frame, c => c.Kind == DrawCommandKind.TexturedQuad);
    }

    [Theory]
    [InlineData(UISpriteFlip.Nothing, 0f, 0f)]
    [InlineData(UISpriteFlip.Horizontally, 0.5f, 0f)]
    [InlineData(UISpriteFlip.Vertically, 0f, 0.5f)]
    [InlineData(UISpriteFlip.Both, 0.5f, 0.5f)]
    public void Flipping_mirrors_the_texture_coordinates(UISpriteFlip flip, float topLeftU, float topLeftV)
    {
        var atlases = new TestAtlasProvider();
        atlases.Add(new TestAtlas("a", new TextureHandle(3), 64, 64, new UISpriteData("s", 0, 0, 32, 32)));
        _scene.Root.Atlases = atlases;
        UISprite sprite = Sprite("s", 32, 32);
        sprite.AtlasName = "a";
        sprite.Flip = flip;
        _scene.Step();

        DrawCommand quad = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.TexturedQuad);
        // The sprite covers 0 to 32 of 64 pixels, so its coordinates run from 0 to 0.5 on both
        // axes; a flip makes the top left corner start at the 0.5 end of the mirrored axis.
        Assert.Equal(new System.Numerics.Vector2(topLeftU, topLeftV), quad.Uvs.TopLeft);
    }

    private UISprite Sprite(string name, int width, int height)
    {
        // One name serves as both the widget's name and the sprite's name. AtlasName is left
        // unset, so a test that wants the image must set it.
        UISprite sprite = _scene.AddWidget<UISprite>(name, 0, 0, width, height);
        sprite.SpriteName = name;
        return sprite;
    }

    private sealed class TestAtlasProvider : IUIAtlasProvider
    {
        private readonly Dictionary<string, IUIAtlas> _atlases = [];

        /// <summary>
        /// Keyed by the atlas's own name; adding another of the same name replaces the first.
        /// </summary>
        public void Add(IUIAtlas atlas) => _atlases[atlas.Name] = atlas;

        public IUIAtlas? GetAtlas(string atlasName) => _atlases.GetValueOrDefault(atlasName);
    }

    private sealed class TestAtlas(string name, TextureHandle texture, int width, int height, params UISpriteData[] sprites) : IUIAtlas
    {
        public string Name => name;

        public TextureHandle Texture => texture;

        public int TextureWidth => width;

        public int TextureHeight => height;

        /// <summary>
        /// Names are compared ordinally and the first match wins.
        /// </summary>
        public UISpriteData? GetSprite(string spriteName) => Array.Find(sprites, s => s.Name == spriteName);
    }
}
