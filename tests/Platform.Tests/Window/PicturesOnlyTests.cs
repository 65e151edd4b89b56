/*
 * Compares pictures saved by RaylibDrawBackend with PicturesOnly on and off, and checks which
 * frame a saved picture shows. Frame wraps draw calls in BeginFrame and EndFrame, Save writes a
 * PNG and decodes it back to RGBA bytes, and Count and Differing judge those bytes. A picture can
 * be saved only after a frame has finished, so the tests call Frame before Save.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Window;

/// <summary>
/// A backend that keeps its frames' calls and draws only the frames saved gives the picture a backend drawing every
/// frame as it goes gives: the last finished frame, with its clips, its shapes and the textures it drew.
/// </summary>
[Collection("Singletons")]
[Trait("Display", "window")]
public sealed class PicturesOnlyTests : IDisposable
{
    private static readonly Color Red = new(220, 30, 30, 255);
    private static readonly Color Blue = new(30, 60, 220, 255);
    private static readonly Color Green = new(30, 200, 60, 255);

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, which Dispose deletes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pictures-only-").FullName;

    [WindowedFact]
    public void A_kept_frame_saved_is_the_picture_of_the_same_frame_drawn_as_it_went()
    {
        SharedWindow.Run(() =>
        {
            byte[] drawn = PictureOf(picturesOnly: false, Scene);
            byte[] kept = PictureOf(picturesOnly: true, Scene);
            Assert.Equal(drawn.Length, kept.Length);
            Assert.True(drawn.AsSpan().SequenceEqual(kept), $"{Differing(drawn, kept)} pixels differ");
            // Two blank pictures would also be equal. The unclipped red box alone covers 200 by
            // 120, about 24,000 pixels less its corners, so 1000 is a low bar.
            Assert.True(Count(kept, Red) > 1000, "the scene's red is not drawn");
        });
    }

    [WindowedFact]
    public void The_picture_is_the_last_finished_frame_not_the_first_kept_or_the_last_saved()
    {
        SharedWindow.Run(() =>
        {
            using var draw = new RaylibDrawBackend { PicturesOnly = true };
            Assert.False(draw.SaveScreenshot(Path.Combine(_folder, "none.png")), "a picture was saved before any frame finished");

            Frame(draw, b => b.FillRect(DesignCanvas.Bounds, Red));
            Frame(draw, b => b.FillRect(DesignCanvas.Bounds, Blue));
            // The frame is saved twice on purpose: the second picture must again be the full blue
            // one, so saving may not use up the kept frame.
            Assert.Equal((0, 1280 * 720), (Count(Save(draw, "a.png"), Red), Count(Save(draw, "a.png"), Blue)));

            // A frame finished after a save must replace the one already pictured.
            Frame(draw, b => b.FillRect(DesignCanvas.Bounds, Green));
            Assert.Equal(1280 * 720, Count(Save(draw, "b.png"), Green));
        });
    }

    // GL gives a deleted texture's name to the next texture made: a kept frame whose texture is released before the
    // picture is taken must still draw that texture, not the one made after it.
    [WindowedFact]
    public void A_texture_released_after_its_frame_still_draws_in_that_frames_picture()
    {
        SharedWindow.Run(() =>
        {
            using var draw = new RaylibDrawBackend { PicturesOnly = true };
            TextureHandle red = Solid(draw, Red);
            Frame(draw, b => b.DrawQuad(red, Quad.FromRect(DesignCanvas.Bounds), Quad.FullUv, Color.White));
            draw.ReleaseTexture(red);
            // Made right after the release and before the picture is taken, so it can receive the
            // freed texture name. If the kept frame looked its texture up by that name, the
            // picture would come out green.
            TextureHandle green = Solid(draw, Green);

            Assert.Equal(1280 * 720, Count(Save(draw, "released.png"), Red));
            Frame(draw, b => b.DrawQuad(green, Quad.FromRect(DesignCanvas.Bounds), Quad.FullUv, Color.White));
            Assert.Equal(1280 * 720, Count(Save(draw, "next.png"), Green));
        });
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Every kind of call: a clear inside nested clips, boxes, a rounded box, a line, a textured quad and glyphs.
    private static void Scene(RaylibDrawBackend draw, TextureHandle texture)
    {
        draw.FillRect(new RectF(40, 40, 600, 300), Blue);
        draw.PushClip(new RectF(100, 100, 400, 200));
        // The clips overlap in x 300 to 500 and y 150 to 300, the region in force for the clear.
        draw.PushClip(new RectF(300, 150, 400, 400));
        draw.Clear(Green);
        draw.PopClip();
        // Only the outer clip is left, and it starts at (100, 100), so it cuts 20 pixels off the
        // box's left and top edges.
        draw.FillRoundedRect(new RectF(80, 80, 300, 160), 40f, Red);
        draw.PopClip();
        draw.FillRoundedRect(new RectF(700, 80, 200, 120), 30f, Red);
        draw.DrawLine(new Vector2(700, 400), new Vector2(1200, 650), 9f, Green);
        // The corners form no rectangle, so a backend that drew only the bounding box would show a
        // difference.
        draw.DrawQuad(texture, new Quad(new(100, 420), new(420, 380), new(460, 680), new(60, 700)), Quad.FullUv, Color.White);
        // The glyphs sample opposite quarters of the checker, red and white, one of them with a
        // red tint.
        GlyphQuad[] glyphs =
        [
            new(Quad.FromRect(new RectF(900, 300, 60, 80)), new RectF(0f, 0f, 0.5f, 0.5f), texture, Red),
            new(Quad.FromRect(new RectF(970, 300, 60, 80)), new RectF(0.5f, 0.5f, 0.5f, 0.5f), texture, Color.White),
        ];
        draw.DrawText(glyphs, "ab");
    }

    private byte[] PictureOf(bool picturesOnly, Action<RaylibDrawBackend, TextureHandle> scene)
    {
        using var draw = new RaylibDrawBackend { PicturesOnly = picturesOnly };
        // Each backend makes its own texture, because a handle is only good for the backend that
        // created it.
        TextureHandle texture = Checker(draw);
        Frame(draw, b => scene(b, texture));
        return Save(draw, picturesOnly ? "kept.png" : "drawn.png");
    }

    private static void Frame(RaylibDrawBackend draw, Action<RaylibDrawBackend> calls)
    {
        draw.BeginFrame();
        calls(draw);
        draw.EndFrame();
    }

    private byte[] Save(RaylibDrawBackend draw, string name)
    {
        string path = Path.Combine(_folder, name);
        Assert.True(draw.SaveScreenshot(path), "no picture " + name);
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), out int width, out int height, out byte[] rgba), "unreadable picture " + name);
        // Checked here so that callers may take the bytes as 1280 by 720 pixels of four bytes
        // each.
        Assert.Equal((DesignCanvas.Width, DesignCanvas.Height), (width, height));
        return rgba;
    }

    /// <summary>
    /// Four pixels of four bytes each, 16 in all, for a 2 by 2 texture.
    /// </summary>
    private static TextureHandle Solid(RaylibDrawBackend draw, Color color) =>
        draw.CreateTexture(2, 2, [.. Enumerable.Repeat<byte[]>([color.R, color.G, color.B, color.A], 4).SelectMany(p => p)]);

    // Four quarters of different colours, so a wrong texture coordinate shows.
    private static TextureHandle Checker(RaylibDrawBackend draw)
    {
        Color[] quarters = [Red, Green, Blue, Color.White];
        var rgba = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Integer division picks the quarter: x = 2, y = 5 gives 1 * 2 + 0 = 2, which is
                // blue.
                Color c = quarters[((y / 4) * 2) + (x / 4)];
                // Byte offset of the pixel: x = 2, y = 5 gives (40 + 2) * 4 = 168.
                int at = ((y * 8) + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (c.R, c.G, c.B, c.A);
            }
        }

        return draw.CreateTexture(8, 8, rgba);
    }

    /// <summary>
    /// Counts exact matches of red, green and blue; alpha is ignored, and blended edge pixels do
    /// not count.
    /// </summary>
    private static int Count(byte[] rgba, Color color)
    {
        int count = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i] == color.R && rgba[i + 1] == color.G && rgba[i + 2] == color.B) count++;
        }

        return count;
    }

    private static int Differing(byte[] a, byte[] b)
    {
        int count = 0;
        // Stops at the shorter array, so the caller compares the lengths first.
        for (int i = 0; i < Math.Min(a.Length, b.Length); i += 4)
        {
            if (!a.AsSpan(i, 4).SequenceEqual(b.AsSpan(i, 4))) count++;
        }

        return count;
    }
}
