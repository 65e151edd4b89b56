using System.Globalization;
using App;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Smoke;

/// <summary>The game starts, draws its intro and saves a screenshot, in a window and headless.</summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class IntroScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [WindowedFact]
    public void The_windowed_game_renders_its_intro()
    {
        string shot = Path.Combine(_folder, "out.png");

        var (exit, log) = GameRun.Start("--frames", "120", "--screenshot", shot, "--data", Path.Combine(_folder, "data"));

        output.WriteLine(log);
        Assert.Equal(0, exit);
        AssertIntroPicture(shot);
    }

    [WindowedFact]
    public void A_windowed_run_shorter_than_its_start_still_saves_its_last_frame()
    {
        // One frame, a few, and all the frames a start may run undrawn while its window opens.
        foreach (int frames in new[] { 1, 3, GameHost.FramesBeforeIntroAtMost })
        {
            string shot = Path.Combine(_folder, $"short-{frames}.png");

            var (exit, log) = GameRun.Start("--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data", Path.Combine(_folder, "data"));

            output.WriteLine(log);
            Assert.True(exit == 0, $"{frames} frames: exit {exit}");
            Assert.True(File.Exists(shot), $"{frames} frames: no screenshot was written");
            var png = PngImage.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
        }
    }

    [Fact]
    public void The_headless_game_renders_its_intro()
    {
        string shot = Path.Combine(_folder, "headless.png");

        // The first scene starts behind the opaque fade and clears it over 0.7 s: a second of fixed frames is past it.
        var (exit, log) = GameRun.Start("--headless", "--frames", "60", "--screenshot", shot, "--data", Path.Combine(_folder, "data"));

        output.WriteLine(log);
        Assert.Equal(0, exit);
        AssertIntroPicture(shot);
    }

    [Fact]
    public void A_bad_option_is_refused_with_the_usage()
    {
        var (exit, log) = GameRun.Start("--headless", "--frames", "many");

        Assert.Equal(2, exit);
        Assert.Contains("usage:", log);
    }

    // Four lines of light text on the dark intro background: rows holding light pixels form four bands.
    private static void AssertIntroPicture(string path)
    {
        Assert.True(File.Exists(path), "no screenshot was written");
        var png = PngImage.Read(path);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        int bands = 0;
        bool inBand = false;
        long light = 0;
        for (int y = 0; y < png.Height; y++)
        {
            int count = 0;
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r > 200 && g > 200 && b > 200) count++;
            }
            light += count;
            if (count > 0 && !inBand) bands++;
            inBand = count > 0;
        }
        Assert.True(light > 2000, $"only {light} light pixels: the picture is blank");
        Assert.Equal(4, bands);
    }
}
