/*
 * Checks the geometry that sprites and textures send to the draw backend, as the quads recorded
 * for the last stepped frame. A helper such as Sliced, Filled or Tiled registers an image in a
 * fake atlas and puts a sprite that shows it at the canvas centre (640, 360); the test adjusts the
 * sprite, steps the scene and then reads Quads. Positions are canvas pixels with y downwards, and
 * texture coordinates are fractions of the whole texture, not of an image within it.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Sliced, tiled and filled sprites as drawn: positions on the canvas and texture coordinates of every quad.</summary>
public class UISpriteGeometryTests
{
    private static readonly TextureHandle Texture = new(9);
    private readonly UIScene _scene = new();
    private readonly FakeAssets _assets = new();

    public UISpriteGeometryTests()
    {
        // One fake serves both lookups: sprites find their atlas in it, and a UITexture finds its
        // texture by name.
        _scene.Root.Atlases = _assets;
        _scene.Root.Textures = _assets;
    }

    private IEnumerable<DrawCommand> Quads => _scene.Frame.Where(c => c.Kind == DrawCommandKind.TexturedQuad);

    [Theory]
    // borders l, t, r, b; widget size; fill centre; expected column edges and row edges (widget at the canvas centre)
    [InlineData(10, 10, 10, 10, 100, 60, true, new float[] { 590, 600, 680, 690 }, new float[] { 330, 340, 380, 390 }, 9)]
    [InlineData(10, 10, 10, 10, 100, 60, false, new float[] { 590, 600, 680, 690 }, new float[] { 330, 340, 380, 390 }, 8)]
    [InlineData(4, 0, 12, 0, 100, 20, true, new float[] { 590, 594, 678, 690 }, new float[] { 350, 370 }, 3)]
    // Borders wider than the widget shrink in proportion; nothing is left for the centre column.
    [InlineData(10, 10, 10, 10, 16, 60, true, new float[] { 632, 640, 648 }, new float[] { 330, 340, 380, 390 }, 6)]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_rest(
        int left, int top, int right, int bottom, int width, int height, bool fillCenter, float[] xs, float[] ys, int quads)
    {
        // A 100-pixel widget spans x 590..690, so borders of 10 cut it at 600 and 680. In the last
        // case the borders want 20 pixels of 16, so each shrinks to 8; both meet at 640, and two
        // columns by three rows leave six quads.
        UISprite sprite = Sliced(left, top, right, bottom, width, height);
        sprite.FillCenter = fillCenter;
        _scene.Step();

        List<DrawCommand> drawn = Quads.ToList();
        Assert.Equal(quads, drawn.Count);
        Assert.Equal(xs, drawn.SelectMany(q => new[] { q.Bounds.X, q.Bounds.Right }).Distinct().Order());
        Assert.Equal(ys, drawn.SelectMany(q => new[] { q.Bounds.Y, q.Bounds.Bottom }).Distinct().Order());
        // A positive area proves that no quad is turned over or collapsed to nothing.
        Assert.All(drawn, q => Assert.True(MeshMeasure.SignedArea(q.Positions) > 0f));
        if (!fillCenter)
        {
            Assert.DoesNotContain(drawn, q => q.Bounds.X == xs[1] && q.Bounds.Y == ys[1]);
        }
    }

    [Fact]
    public void A_sliced_sprite_maps_its_borders_to_the_border_pixels_of_the_image()
    {
        Sliced(4, 0, 12, 0, 100, 20);
        _scene.Step();

        // The sprite sits at (0, 0) of a 64x64 texture and is 30 pixels wide.
        float[] us = Quads.OrderBy(q => q.Bounds.X).SelectMany(q => new[] { q.Uvs.TopLeft.X, q.Uvs.TopRight.X }).Distinct().ToArray();
        // The image's left border ends at 4 and its right border starts at 30 - 12 = 18. The 14
        // pixels between them are stretched over 84 on screen.
        Assert.Equal(new[] { 0f, 4f / 64f, 18f / 64f, 30f / 64f }, us);
    }

    [Fact]
    public void A_flipped_sliced_sprite_is_its_mirror_image_borders_included()
    {
        UISprite sprite = Sliced(4, 0, 12, 0, 100, 20);
        sprite.Flip = UISpriteFlip.Horizontally;
        _scene.Step();

        // The columns are now 12, 84 and 4 pixels wide, so they start at 590, 602 and 686, and u
        // falls from left to right, from 30/64 to 18/64 in the first.
        List<DrawCommand> columns = Quads.OrderBy(q => q.Bounds.X).ToList();
        // The right border (12 px) now comes first and shows the image's right edge, mirrored.
        Assert.Equal(new[] { 590f, 602f, 686f }, columns.Select(q => q.Bounds.X));
        Assert.Equal(30f / 64f, columns[0].Uvs.TopLeft.X);
        Assert.Equal(18f / 64f, columns[0].Uvs.TopRight.X);
        Assert.Equal(0f, columns[2].Uvs.TopRight.X);
    }

    [Fact]
    public void A_sliced_sprite_without_borders_draws_as_one_quad()
    {
        Sliced(0, 0, 0, 0, 100, 60);
        _scene.Step();

        // Border columns and rows of zero size must yield no quads, so one remains of the nine.
        Assert.Single(Quads);
    }

    /// <summary>
    /// The last three values are the covered area and its centroid as fractions of the widget, with
    /// y downwards. Origin 0 of a horizontal fill is the left edge, of a vertical fill the bottom
    /// edge. A quarter filled from the left thus has its centroid at x 0.125, and inverted at
    /// 0.875. The radial 360 origins used here are 0 for bottom, 1 for right and 2 for top.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, 0, false, true, 0.25f, 0.25f, 0.125f, 0.5f)]
    [InlineData(UIFillDirection.Horizontal, 0, true, true, 0.25f, 0.25f, 0.875f, 0.5f)]
    [InlineData(UIFillDirection.Horizontal, 1, false, true, 0.25f, 0.25f, 0.875f, 0.5f)]
    [InlineData(UIFillDirection.Vertical, 0, false, true, 0.25f, 0.25f, 0.5f, 0.875f)]
    [InlineData(UIFillDirection.Vertical, 0, true, true, 0.5f, 0.5f, 0.5f, 0.25f)]
    [InlineData(UIFillDirection.Vertical, 1, false, true, 0.5f, 0.5f, 0.5f, 0.25f)]
    // Radial 360 from the bottom: clockwise on the screen turns towards the left first.
    [InlineData(UIFillDirection.Radial360, 0, false, true, 0.25f, 0.25f, 0.25f, 0.75f)]
    [InlineData(UIFillDirection.Radial360, 0, false, false, 0.25f, 0.25f, 0.75f, 0.75f)]
    [InlineData(UIFillDirection.Radial360, 0, true, true, 0.25f, 0.25f, 0.75f, 0.75f)]
    [InlineData(UIFillDirection.Radial360, 2, false, true, 0.25f, 0.25f, 0.75f, 0.25f)]
    [InlineData(UIFillDirection.Radial360, 0, false, true, 0.5f, 0.5f, 0.25f, 0.5f)]
    [InlineData(UIFillDirection.Radial360, 1, false, true, 0.125f, 0.125f, 0.8333f, 0.6667f)]
    [InlineData(UIFillDirection.Radial360, 0, false, true, 0.875f, 0.875f, 0.4762f, 0.4524f)]
    // Radial 90 from the bottom-left corner: clockwise sweeps from straight up towards the right.
    [InlineData(UIFillDirection.Radial90, 0, false, true, 0.5f, 0.5f, 0.3333f, 0.3333f)]
    [InlineData(UIFillDirection.Radial90, 0, false, false, 0.5f, 0.5f, 0.6667f, 0.6667f)]
    [InlineData(UIFillDirection.Radial90, 2, false, true, 0.5f, 0.5f, 0.6667f, 0.6667f)]
    // Radial 180 around the bottom edge's middle: clockwise from the left, over the top.
    [InlineData(UIFillDirection.Radial180, 0, false, true, 0.5f, 0.5f, 0.25f, 0.5f)]
    [InlineData(UIFillDirection.Radial180, 0, false, false, 0.5f, 0.5f, 0.75f, 0.5f)]
    [InlineData(UIFillDirection.Radial180, 1, false, true, 0.5f, 0.5f, 0.5f, 0.25f)]
    public void A_filled_sprite_reveals_the_part_its_direction_origin_and_amount_give(
        UIFillDirection direction, int origin, bool invert, bool clockwise, float amount, float area, float cx, float cy)
    {
        UISprite sprite = Filled(direction, amount);
        sprite.FillOrigin = origin;
        sprite.FillInvert = invert;
        sprite.FillClockwise = clockwise;
        _scene.Step();

        (float drawnArea, Vector2 centroid) = MeshMeasure.Measure(Quads.Select(q => q.Positions), sprite.DrawBounds);
        Assert.Equal(area, drawnArea, 3);
        Assert.Equal(cx, centroid.X, 3);
        Assert.Equal(cy, centroid.Y, 3);
        // Zero is accepted here, unlike in the sliced test, so a collapsed quad passes but one
        // with reversed corners fails.
        Assert.All(Quads, q => Assert.True(MeshMeasure.SignedArea(q.Positions) >= 0f));
    }

    [Theory]
    [InlineData(UIFillDirection.Horizontal)]
    [InlineData(UIFillDirection.Radial90)]
    [InlineData(UIFillDirection.Radial360)]
    public void Nothing_is_drawn_at_fill_zero_and_the_whole_image_at_fill_one(UIFillDirection direction)
    {
        UISprite sprite = Filled(direction, 0f);
        _scene.Step();
        Assert.Empty(Quads);

        sprite.FillAmount = 1f;
        _scene.Step();
        // At a full fill even the radial directions must give one uncut quad.
        DrawCommand whole = Assert.Single(Quads);
        Assert.Equal(sprite.DrawBounds, whole.Bounds);
    }

    [Theory]
    [InlineData(UISpriteFlip.Nothing)]
    [InlineData(UISpriteFlip.Horizontally)]
    [InlineData(UISpriteFlip.Both)]
    public void A_fill_maps_texture_coordinates_linearly_and_a_flip_mirrors_only_the_image(UISpriteFlip flip)
    {
        UISprite sprite = Filled(UIFillDirection.Radial360, 0.3f);
        sprite.Flip = flip;
        _scene.Step();

        RectF box = sprite.DrawBounds;
        RectF uv = new(0f, 0f, 40f / 64f, 40f / 64f);
        foreach (DrawCommand quad in Quads)
        {
            foreach ((Vector2 p, Vector2 t) in Corners(quad))
            {
                // These say how far across the widget a corner lies. At fx 0.25 the expected u is
                // 0.25 * 0.625 = 0.15625, or 0.75 * 0.625 = 0.46875 when mirrored, so a cut shows
                // the same image part as the uncut sprite would.
                float fx = (p.X - box.X) / box.Width, fy = (p.Y - box.Y) / box.Height;
                float u = flip.IsHorizontal() ? 1f - fx : fx;
                float v = flip.IsVertical() ? 1f - fy : fy;
                Assert.Equal(uv.X + (u * uv.Width), t.X, 4);
                Assert.Equal(uv.Y + (v * uv.Height), t.Y, 4);
            }
        }

        // The fill keeps its direction: 30% clockwise from the bottom lies left of the centre line.
        (_, Vector2 centroid) = MeshMeasure.Measure(Quads.Select(q => q.Positions), box);
        Assert.True(centroid.X < 0.5f);
    }

    [Theory]
    [InlineData(false, new float[] { 615, 635, 655 }, new float[] { 0, 0, 0 }, new float[] { 1, 1, 0.5f })]
    [InlineData(true, new float[] { 615, 625, 645 }, new float[] { 0.5f, 0, 0 }, new float[] { 1, 1, 1 })]
    public void Tiles_start_at_the_leading_edge_and_the_last_one_is_cut(bool rightToLeft, float[] columnX, float[] u0, float[] u1)
    {
        _scene.Root.RightToLeft = rightToLeft;
        // The widget spans x 615..665 and the tiles are 20 wide, so the 10 pixels left over form
        // half a tile: at 655 with u ending halfway, or in right-to-left layout at 615 with u
        // starting halfway.
        UISprite sprite = Tiled(50, 30);
        _scene.Step();

        // Rows from the bottom: a whole row at 355..375 and, above it, a row cut to its lower half.
        List<DrawCommand> bottomRow = Quads.Where(q => q.Bounds.Bottom == 375f).OrderBy(q => q.Bounds.X).ToList();
        List<DrawCommand> topRow = Quads.Where(q => q.Bounds.Y == 345f).OrderBy(q => q.Bounds.X).ToList();
        Assert.Equal(6, Quads.Count());
        Assert.Equal(columnX, bottomRow.Select(q => q.Bounds.X));
        float tile = 20f / 64f;
        Assert.Equal(u0.Select(u => u * tile), bottomRow.Select(q => q.Uvs.TopLeft.X));
        Assert.Equal(u1.Select(u => u * tile), bottomRow.Select(q => q.Uvs.TopRight.X));
        // The cut row loses the top 10 of the tile's 20 pixels, so its v starts at 10/64, and it
        // joins the whole row at 355.
        Assert.All(topRow, q => Assert.Equal(10f / 64f, q.Uvs.TopLeft.Y, 5));
        Assert.All(topRow, q => Assert.Equal(355f, q.Bounds.Bottom));
        // The union shows that the tiles reach the widget's edges and do not spill over them.
        Assert.Equal(sprite.DrawBounds, Quads.Select(q => q.Bounds).Aggregate((a, b) => a.Union(b)));
    }

    [Fact]
    public void A_horizontal_flip_mirrors_every_tile_in_place()
    {
        UISprite sprite = Tiled(50, 30);
        sprite.Flip = UISpriteFlip.Horizontally;
        _scene.Step();

        // Mirroring swaps u within the tile, from 20/64 down to 0, and leaves the tile where it
        // was.
        DrawCommand first = Quads.Where(q => q.Bounds.Bottom == 375f).OrderBy(q => q.Bounds.X).First();
        Assert.Equal(615f, first.Bounds.X);
        Assert.Equal(20f / 64f, first.Uvs.TopLeft.X);
        Assert.Equal(0f, first.Uvs.TopRight.X);
    }

    [Fact]
    public void A_draw_region_crops_a_simple_sprite_and_its_image_together()
    {
        UISprite sprite = Sprite("plain", 100, 40);
        // The region is left, top, right and bottom as fractions. A quarter of the width is 25 of
        // the 100 pixels on screen and 10 of the image's 40, so the crop keeps the scale.
        sprite.DrawRegion = new Vector4(0f, 0f, 0.25f, 1f);
        _scene.Step();

        DrawCommand quad = Assert.Single(Quads);
        Assert.Equal(new RectF(590f, 340f, 25f, 40f), quad.Bounds);
        Assert.Equal(new RectF(0f, 0f, 10f / 64f, 40f / 64f), quad.Uvs.Bounds);
    }

    [Fact]
    public void A_filled_stand_in_shows_its_fill_so_a_bar_without_art_stays_readable()
    {
        // No atlas is set, so the sprite falls back to a plain coloured quad. 30% of 200 pixels is
        // 60, measured from the left edge at 540.
        UISprite bar = _scene.AddWidget<UISprite>("gauge", 0, 0, 200, 20);
        bar.SpriteName = "gauge";
        bar.Type = UISpriteType.Filled;
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillAmount = 0.3f;
        _scene.Step();

        DrawCommand fill = Assert.Single(_scene.Frame, c => c.Kind == DrawCommandKind.FillQuad);
        Assert.Equal(new RectF(540f, 350f, 60f, 20f), fill.Bounds);
        Assert.Equal(UIStandIn.ColorOf("gauge"), fill.Color);
    }

    [Fact]
    public void In_right_to_left_layout_a_sprite_follows_its_images_flag()
    {
        _assets.Add(new FakeAtlas("a", Texture, 64, 64,
            new UISpriteData("arrow", 0, 0, 32, 32) { IsRTLFlip = true },
            new UISpriteData("coin", 32, 0, 32, 32)));
        UISprite sprite = _scene.AddWidget<UISprite>("s", 0, 0, 32, 32);
        sprite.AtlasName = "a";
        sprite.SpriteName = "arrow";
        _scene.Root.RightToLeft = true;
        _scene.Step();
        Assert.Equal(UISpriteFlip.Horizontally, sprite.Flip);
        // The arrow covers u 0..0.5, so 0.5 on the left means it is mirrored.
        Assert.Equal(0.5f, Assert.Single(Quads).Uvs.TopLeft.X);

        sprite.SpriteName = "coin";
        _scene.Step();
        // The coin starts at u 0.5, so the coordinate below is the same as for the mirrored arrow;
        // the flip tells them apart and shows that the arrow's mirroring was undone.
        Assert.Equal(UISpriteFlip.Nothing, sprite.Flip);
        Assert.Equal(0.5f, Assert.Single(Quads).Uvs.TopLeft.X);

        // A sprite the mirroring already turned is not turned again.
        sprite.SpriteName = "arrow";
        sprite.Flip = UISpriteFlip.Horizontally;
        sprite.RTLFlip = true;
        _scene.Step();
        Assert.Equal(UISpriteFlip.Horizontally, sprite.Flip);
    }

    [Fact]
    public void In_left_to_right_layout_the_flag_changes_nothing()
    {
        _assets.Add(new FakeAtlas("a", Texture, 64, 64, new UISpriteData("arrow", 0, 0, 32, 32) { IsRTLFlip = true }));
        UISprite sprite = _scene.AddWidget<UISprite>("s", 0, 0, 32, 32);
        sprite.AtlasName = "a";
        sprite.SpriteName = "arrow";
        _scene.Step();

        Assert.Equal(UISpriteFlip.Nothing, sprite.Flip);
        Assert.Equal(0f, Assert.Single(Quads).Uvs.TopLeft.X);
    }

    [Fact]
    public void A_texture_by_handle_draws_its_uv_rect_and_is_pixel_perfect_at_that_part()
    {
        TextureHandle handle = _scene.Draw.CreateTexture(32, 16, new byte[32 * 16 * 4]);
        UITexture texture = _scene.AddWidget<UITexture>("tex", 0, 0, 10, 10);
        texture.MainTexture = handle;
        // The rectangle picks the right half of a 32x16 texture, so the pixel-perfect size is
        // 16x16, which replaces the 10x10 given at creation.
        texture.UVRect = new RectF(0.5f, 0f, 0.5f, 1f);
        texture.MakePixelPerfect();
        _scene.Step();

        Assert.Equal((16, 16), (texture.Width, texture.Height));
        DrawCommand quad = Assert.Single(Quads);
        Assert.Equal(handle, quad.Texture);
        Assert.Equal(new RectF(0.5f, 0f, 0.5f, 1f), quad.Uvs.Bounds);
    }

    [Fact]
    public void A_texture_by_name_draws_its_stand_in_until_the_texture_arrives()
    {
        UITexture texture = _scene.AddWidget<UITexture>("tex", 0, 0, 80, 40);
        texture.TextureName = "hero_1001";
        _scene.Step();
        Assert.True(texture.IsStandIn);
        Assert.Contains(_scene.Frame, c => c.Kind == DrawCommandKind.Text && c.Text == "hero_1001");

        // The texture name is not set again: the widget must pick the texture up by itself in the
        // next frame.
        _assets.AddTexture("hero_1001", new TextureHandle(77), 128, 64);
        _scene.Step();
        Assert.Equal(new TextureHandle(77), Assert.Single(Quads).Texture);
    }

    [Fact]
    public void A_sliced_texture_takes_its_borders_in_texture_pixels()
    {
        _assets.AddTexture("frame", new TextureHandle(78), 40, 40);
        UITexture texture = _scene.AddWidget<UITexture>("tex", 0, 0, 100, 100);
        texture.TextureName = "frame";
        texture.Type = UISpriteType.Sliced;
        texture.Border = new Vector4(8f, 8f, 8f, 8f);
        _scene.Step();

        Assert.Equal(9, Quads.Count());
        // The widget spans 590..690 by 310..410. Its corner is 8 pixels on screen and 8 / 40 = 0.2
        // in texture coordinates.
        Assert.Contains(Quads, q => q.Bounds == new RectF(590f, 310f, 8f, 8f) && q.Uvs.Bounds == new RectF(0f, 0f, 0.2f, 0.2f));
    }

    /// <summary>
    /// Pairs a position with the texture coordinate of the same corner, so the two can be checked
    /// against each other.
    /// </summary>
    private static IEnumerable<(Vector2 Position, Vector2 Uv)> Corners(DrawCommand q)
    {
        yield return (q.Positions.TopLeft, q.Uvs.TopLeft);
        yield return (q.Positions.TopRight, q.Uvs.TopRight);
        yield return (q.Positions.BottomRight, q.Uvs.BottomRight);
        yield return (q.Positions.BottomLeft, q.Uvs.BottomLeft);
    }

    private UISprite Sprite(string name, int width, int height, UISpriteData? data = null)
    {
        _assets.Add(new FakeAtlas("atlas_" + name, Texture, 64, 64, data ?? new UISpriteData(name, 0, 0, 40, 40)));
        UISprite sprite = _scene.AddWidget<UISprite>(name, 0, 0, width, height);
        sprite.AtlasName = "atlas_" + name;
        sprite.SpriteName = name;
        return sprite;
    }

    private UISprite Sliced(int left, int top, int right, int bottom, int width, int height)
    {
        var data = new UISpriteData("frame", 0, 0, 30, 30)
        {
            BorderLeft = left,
            BorderTop = top,
            BorderRight = right,
            BorderBottom = bottom,
        };
        UISprite sprite = Sprite("frame", width, height, data);
        sprite.Type = UISpriteType.Sliced;
        return sprite;
    }

    private UISprite Filled(UIFillDirection direction, float amount)
    {
        UISprite sprite = Sprite("gauge", 100, 100);
        sprite.Type = UISpriteType.Filled;
        sprite.FillDirection = direction;
        sprite.FillAmount = amount;
        return sprite;
    }

    private UISprite Tiled(int width, int height)
    {
        UISprite sprite = Sprite("tile", width, height, new UISpriteData("tile", 0, 0, 20, 20));
        sprite.Type = UISpriteType.Tiled;
        return sprite;
    }
}
