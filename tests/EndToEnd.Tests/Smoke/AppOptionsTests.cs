using App;

namespace EndToEnd.Tests.Smoke;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = AppOptions.Parse(["--headless", "--frames", "120", "--screenshot", "out.png", "--data", "/tmp/d", "--sdk-test"]);

        Assert.Equal(new AppOptions { Headless = true, Frames = 120, ScreenshotPath = "out.png", DataFolder = "/tmp/d", SdkTest = true }, options);
    }

    [Fact]
    public void Without_options_the_game_runs_windowed_until_closed_with_its_data_under_local_app_data()
    {
        var options = AppOptions.Parse([]);

        Assert.False(options.Headless);
        Assert.False(options.SdkTest);
        Assert.Null(options.Frames);
        Assert.Equal("data", Path.GetFileName(options.DataFolder));
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), options.DataFolder);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1e3")]
    [InlineData("--screenshot", "--headless")]
    [InlineData("--fullscreen")]
    public void Bad_options_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
    }
}
