/*
 * Checks the headless draw backend, which records a frame's commands and can also turn them into
 * pixels. Drawing is legal only between BeginFrame and EndFrame, and the finished frame is then
 * read through LastFrame, RasteriseLastFrame or SaveScreenshot. BeginFrame records a Clear, so a
 * test's own first command sits at index 1. The texture tests need no frame, since textures live
 * outside it. Screenshots are written to a temporary folder and loaded back to compare pixels.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class HeadlessDrawBackendTests
{
    private readonly HeadlessDrawBackend _draw = new();

    [Fact]
    public void A_frame_records_its_commands_with_colour_and_clip()
    {
        var red = new Color(255, 0, 0);
        _draw.BeginFrame();
        _draw.FillRect(new RectF(10, 20, 30, 40), red);
        _draw.PushClip(new RectF(0, 0, 100, 100));
        _draw.FillRoundedRect(new RectF(5, 5, 50, 20), 6, Color.White);
        _draw.DrawLine(new Vector2(0, 10), new Vector2(100, 10), 2, Color.Black);
        _draw.PopClip();
        _draw.EndFrame();

        var frame = _draw.LastFrame;
        // Pushing and popping a clip records no command; the clip shows up only as a value on the
        // commands drawn under it.
        Assert.Equal(
            [DrawCommandKind.Clear, DrawCommandKind.FillRect, DrawCommandKind.FillRoundedRect, DrawCommandKind.Line],
            frame.Select(c => c.Kind));
        Assert.Equal(new RectF(10, 20, 30, 40), frame[1].Bounds);
        Assert.Equal(red, frame[1].Color);
        // With no clip pushed, a command carries the whole canvas as its clip.
        Assert.Equal(DesignCanvas.Bounds, frame[1].Clip);
        Assert.Equal(new RectF(0, 0, 100, 100), frame[2].Clip);
        Assert.Equal(6, frame[2].Radius);
        // A line's bounds include its thickness: at y 10 and 2 thick it covers 9 to 11.
        Assert.Equal(new RectF(0, 9, 100, 2), frame[3].Bounds);
    }

    [Fact]
    public void Nested_clips_intersect_and_pop_back_to_the_outer_one()
    {
        _draw.BeginFrame();
        _draw.PushClip(new RectF(0, 0, 200, 200));
        _draw.PushClip(new RectF(100, 150, 300, 300));
        _draw.FillRect(new RectF(0, 0, 10, 10), Color.White);
        _draw.FillRect(new RectF(120, 160, 10, 10), Color.White);
        // The second clip spans x 100 to 400 and y 150 to 450; cut by the first, which ends at
        // 200, it leaves 100 by 50.
        Assert.Equal(new RectF(100, 150, 100, 50), _draw.CurrentClip);
        _draw.PushClip(new RectF(500, 500, 10, 10));
        Assert.True(_draw.CurrentClip.IsEmpty);
        _draw.PopClip();
        _draw.PopClip();
        Assert.Equal(new RectF(0, 0, 200, 200), _draw.CurrentClip);
        _draw.PopClip();
        Assert.Equal(DesignCanvas.Bounds, _draw.CurrentClip);
        _draw.EndFrame();

        // A command wholly outside its clip is still recorded, only marked. The first rectangle
        // ends at 10, before the clip begins; the second lies inside it.
        Assert.True(_draw.LastFrame[1].IsClippedOut);
        Assert.False(_draw.LastFrame[2].IsClippedOut);
    }

    [Fact]
    public void Misuse_fails_loudly()
    {
        // No frame is open yet, so drawing is refused. The two calls after BeginFrame fail for an
        // empty clip stack and for a frame already open.
        Assert.Throws<InvalidOperationException>(() => _draw.FillRect(new RectF(0, 0, 1, 1), Color.White));
        _draw.BeginFrame();
        Assert.Throws<InvalidOperationException>(() => _draw.PopClip());
        Assert.Throws<InvalidOperationException>(() => _draw.BeginFrame());
    }

    [Fact]
    public void A_new_frame_starts_without_the_clips_left_over_from_the_last()
    {
        _draw.BeginFrame();
        _draw.PushClip(new RectF(0, 0, 10, 10));
        // Ending a frame with a clip still pushed is allowed; the next BeginFrame resets the
        // stack.
        _draw.EndFrame();
        _draw.BeginFrame();

        Assert.Equal(DesignCanvas.Bounds, _draw.CurrentClip);
    }

    [Fact]
    public void Text_records_its_string_glyphs_and_bounds()
    {
        var page = _draw.CreateTexture(4, 4, new byte[64]);
        var green = new Color(0, 255, 0);
        GlyphQuad[] glyphs =
        [
            new(Quad.FromRect(new RectF(10, 10, 8, 12)), new RectF(0, 0, 0.5f, 0.5f), page, green),
            new(Quad.FromRect(new RectF(20, 12, 8, 12)), new RectF(0.5f, 0, 0.5f, 0.5f), page, green),
        ];
        _draw.BeginFrame();
        _draw.DrawText(glyphs, "Hi");
        _draw.EndFrame();

        var text = _draw.LastFrame.Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal("Hi", text.Text);
        Assert.Equal(["Hi"], _draw.LastFrameTexts);
        // The bounds are the union of both glyphs: x from 10 to 28 and y from 10 to 24, hence 18
        // by 14.
        Assert.Equal(new RectF(10, 10, 18, 14), text.Bounds);
        Assert.Equal(page, text.Texture);
        Assert.Equal(green, text.Color);
        Assert.Equal(glyphs, _draw.GlyphsOf(text));
    }

    // A text handed over as a string is kept as that string; one handed over as characters is copied the first time.
    // Either, drawn again, is found among the texts already kept and makes nothing.
    [Fact]
    public void A_new_text_given_as_a_string_is_kept_without_a_copy_and_a_known_text_makes_nothing()
    {
        // Built at run time, the two strings are equal but separate objects, which a repeated
        // literal would not be. Assert.Same can then tell which one was kept.
        string number = new('7', 3);
        string sameNumber = new('7', 3);
        char[] chars = ['1', '2', '3', '4'];
        _draw.BeginFrame();
        _draw.DrawText([], number);
        _draw.DrawText([], chars.AsSpan());
        _draw.EndFrame();
        // Fetched now, because the next finished frame replaces LastFrame.
        string copied = _draw.LastFrame[2].Text!;

        _draw.BeginFrame();
        // The counter covers this thread alone, and it is read inside the frame so that only the
        // two DrawText calls are measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _draw.DrawText([], sameNumber);
        _draw.DrawText([], chars.AsSpan());
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        _draw.EndFrame();

        // The second frame was given sameNumber but must report the object kept from the first.
        Assert.Same(number, _draw.LastFrame[1].Text);
        Assert.Equal("1234", copied);
        Assert.Same(copied, _draw.LastFrame[2].Text);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Texture_sub_rectangles_update_in_place()
    {
        var texture = _draw.CreateTexture(4, 2, new byte[32]);
        byte[] patch = [1, 2, 3, 4, 5, 6, 7, 8];

        _draw.UpdateTexture(texture, 2, 1, 2, 1, patch);

        var pixels = _draw.GetTexturePixels(texture);
        // Rows are 4 pixels of 4 bytes, so column 2 of row 1 starts at byte 24 and the patch fills
        // the last 8 of 32. The 24 bytes before it must stay zero.
        Assert.Equal(patch, pixels.Slice((1 * 4 + 2) * 4, 8).ToArray());
        Assert.Equal(0, pixels[..24].ToArray().Sum(b => b));
        Assert.Equal((4, 2), _draw.GetTextureSize(texture));
    }

    /// <summary>
    /// The texture is 4 by 2, so 3 + 2 passes the right edge and row 2 is already below it. The
    /// pixel data has the right length in each case, leaving the position as the only thing to
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1)] // runs past the right edge
    [InlineData(0, 2, 1, 1)] // below the bottom
    [InlineData(-1, 0, 1, 1)]
    public void Updates_outside_the_texture_are_refused(int x, int y, int w, int h)
    {
        var texture = _draw.CreateTexture(4, 2, new byte[32]);

        Assert.Throws<ArgumentOutOfRangeException>(() => _draw.UpdateTexture(texture, x, y, w, h, new byte[w * h * 4]));
    }

    [Fact]
    public void A_released_texture_is_gone_and_releasing_twice_is_harmless()
    {
        var texture = _draw.CreateTexture(1, 1, new byte[4]);

        _draw.ReleaseTexture(texture);
        _draw.ReleaseTexture(texture);
        _draw.ReleaseTexture(TextureHandle.None);

        // A released handle reports a size of zero instead of throwing.
        Assert.Equal((0, 0), _draw.GetTextureSize(texture));
        Assert.Equal(0, _draw.TextureCount);
    }

    [Fact]
    public void Bytes_that_are_not_a_png_give_no_texture()
    {
        Assert.Equal(TextureHandle.None, _draw.LoadTexturePng("not a picture"u8));
        // This one starts like a PNG, but its signature breaks off after four bytes.
        Assert.Equal(TextureHandle.None, _draw.LoadTexturePng([0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]));
    }

    [Fact]
    public void A_screenshot_is_the_last_frame_at_design_size_and_reads_back_as_a_texture()
    {
        // A fresh folder name keeps parallel tests apart and lets the cleanup delete the whole
        // folder.
        string path = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"), "shot.png");
        try
        {
            _draw.BeginFrame();
            _draw.PushClip(new RectF(0, 0, 100, 100));
            _draw.FillRect(new RectF(50, 50, 200, 200), new Color(255, 0, 0));
            _draw.PopClip();
            _draw.EndFrame();
            _draw.BeginFrame(); // an unfinished frame is not what the screenshot shows
            _draw.FillRect(DesignCanvas.Bounds, Color.White);

            Assert.True(_draw.SaveScreenshot(path));

            var shot = _draw.LoadTexturePng(File.ReadAllBytes(path));
            Assert.Equal((1280, 720), _draw.GetTextureSize(shot));
            var pixels = _draw.GetTexturePixels(shot);
            // The clip cuts the rectangle to 50 to 100 on both axes, so (75, 75) is red while (40,
            // 40) lies before it and keeps the black background.
            Assert.Equal(new Color(255, 0, 0), PixelAt(pixels, 75, 75));
            Assert.Equal(Color.Black, PixelAt(pixels, 150, 75)); // clipped away
            Assert.Equal(Color.Black, PixelAt(pixels, 40, 40));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Fact]
    public void A_picture_kept_compressed_takes_an_update_before_its_pixels_are_ever_read()
    {
        string path = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"), "pic.png");
        try
        {
            byte[] rgba = new byte[4 * 3 * 4];
            for (int i = 0; i < rgba.Length; i += 4)
            {
                rgba[i] = 10;
                rgba[i + 3] = 255;
            }

            var source = _draw.CreateTexture(4, 3, rgba);
            _draw.BeginFrame();
            // The quad maps the 4 by 3 texture pixel for pixel to the canvas corner, leaving the
            // rest of the screenshot black.
            _draw.DrawQuad(source, Quad.FromRect(new RectF(0, 0, 4, 3)), Quad.FullUv, Color.White);
            _draw.EndFrame();
            Assert.True(_draw.SaveScreenshot(path));

            var picture = _draw.LoadTexturePng(File.ReadAllBytes(path));
            // No pixels have been read so far, so the update has to work on the decoded picture:
            // (1, 1) takes the new colour, while (0, 0) must still show the one from the file.
            _draw.UpdateTexture(picture, 1, 1, 1, 1, [0, 200, 0, 255]);
            var pixels = _draw.GetTexturePixels(picture);
            Assert.Equal(new Color(10, 0, 0), PixelAt(pixels, 0, 0));
            Assert.Equal(new Color(0, 200, 0), PixelAt(pixels, 1, 1));
            Assert.Equal(Color.Black, PixelAt(pixels, 5, 5));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    [Fact]
    public void Textured_quads_rasterise_with_their_uvs_even_when_mirrored()
    {
        // Left half red, right half blue.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 255];
        var texture = _draw.CreateTexture(2, 1, rgba);
        var quad = Quad.FromRect(new RectF(0, 0, 100, 10));

        _draw.BeginFrame();
        // Flipping the texture coordinates makes the left of the quad sample the right texel, so x
        // 10 is blue and x 90 red.
        _draw.DrawQuad(texture, quad, Quad.FullUv.FlipHorizontal(), Color.White);
        _draw.EndFrame();

        var pixels = _draw.RasteriseLastFrame();
        Assert.Equal(new Color(0, 0, 255), PixelAt(pixels, 10, 5));
        Assert.Equal(new Color(255, 0, 0), PixelAt(pixels, 90, 5));
    }

    [Fact]
    public void A_loaded_picture_is_measured_from_its_header_and_decoded_only_when_its_pixels_are_read()
    {
        byte[] png = ScreenshotPng();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var picture = _draw.LoadTexturePng(png);
        long loading = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1280, 720), _draw.GetTextureSize(picture));
        // Decoded, the picture takes 1280 * 720 * 4 = 3,686,400 bytes. The limit allows one copy
        // of the file plus 64 KiB, which decoding during the load would overshoot.
        Assert.True(loading < png.Length + 64 * 1024, $"loading allocated {loading} bytes for a {png.Length}-byte picture");
        Assert.Equal(1280 * 720 * 4, _draw.GetTexturePixels(picture).Length);
    }

    [Fact]
    public void A_picture_whose_header_holds_but_whose_data_is_broken_reads_as_clear_pixels_of_its_size()
    {
        // The signature takes 8 bytes and the header chunk 25, so a cut at 64 keeps the first 33
        // whole and breaks what follows.
        byte[] png = ScreenshotPng()[..64];

        var picture = _draw.LoadTexturePng(png);

        Assert.Equal((1280, 720), _draw.GetTextureSize(picture));
        byte[] pixels = _draw.GetTexturePixels(picture).ToArray();
        Assert.Equal(1280 * 720 * 4, pixels.Length);
        Assert.All(pixels, b => Assert.Equal(0, b));
    }

    /// <summary>
    /// In a PNG the signature fills bytes 0 to 7, the first chunk's length 8 to 11 and its type 12
    /// to 15. Width and height follow up to 23, then depth at 24 and colour type at 25. Each case
    /// spoils one byte of an otherwise valid file.
    /// </summary>
    [Theory]
    [InlineData(7, 0x00)] // the signature's last byte
    [InlineData(11, 14)] // the header chunk's length is not 13
    [InlineData(15, (byte)'r')] // the first chunk is not the header
    [InlineData(24, 3)] // a depth no picture has
    [InlineData(25, 5)] // a colour type no picture has
    public void A_picture_with_a_broken_header_gives_no_texture(int offset, byte value)
    {
        byte[] png = ScreenshotPng();
        png[offset] = value;

        Assert.Equal(TextureHandle.None, _draw.LoadTexturePng(png));
    }

    // A real picture of 1280x720, as the backend itself writes one.
    private byte[] ScreenshotPng()
    {
        string path = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"), "shot.png");
        try
        {
            _draw.BeginFrame();
            _draw.FillRect(new RectF(10, 10, 300, 200), new Color(0, 120, 255));
            _draw.EndFrame();
            Assert.True(_draw.SaveScreenshot(path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    private static Color PixelAt(ReadOnlySpan<byte> rgba, int x, int y)
    {
        // Rows are taken to be as wide as the canvas, so this fits screenshots and rasterised
        // frames but not smaller textures. Pixel (75, 75) starts at (75 * 1280 + 75) * 4 =
        // 384,300.
        int i = (y * DesignCanvas.Width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
