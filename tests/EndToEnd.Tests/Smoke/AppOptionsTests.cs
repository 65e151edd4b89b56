/*
 * Checks how AppOptions.Parse turns a command line into options: the values it reads, the defaults
 * it leaves and the input it refuses with an ArgumentException. Parsing is called directly, so no
 * game process is started.
 */
using App;
using Client.Framework.Settings;

namespace EndToEnd.Tests.Smoke;

public class AppOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = AppOptions.Parse(["--headless", "--frames", "120", "--screenshot", "out.png", "--data", "/tmp/d", "--sdk-test", "--store", "Cosmos"]);

        // Comparing the whole object also catches an option that was parsed into the wrong
        // property. "Cosmos" matching COSMOS shows that the store's name is read without regard to
        // case.
        Assert.Equal(new AppOptions { Headless = true, Frames = 120, ScreenshotPath = "out.png", DataFolder = "/tmp/d", SdkTest = true, Store = StoreType.COSMOS }, options);
        Assert.Equal(StoreType.GOOGLE, AppOptions.Parse([]).Store);
    }

    [Fact]
    public void Without_options_the_game_runs_windowed_until_closed_with_its_data_under_local_app_data()
    {
        var options = AppOptions.Parse([]);

        Assert.False(options.Headless);
        Assert.False(options.SdkTest);
        Assert.Null(options.Frames);
        Assert.Equal("data", Path.GetFileName(options.DataFolder));
        // DoNotVerify returns the path even where the folder does not exist yet, so the prefix is
        // there to compare on a fresh machine.
        Assert.StartsWith(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), options.DataFolder);
    }

    [Fact]
    public void The_skill_test_reads_both_decks_the_level_and_the_speed_in_either_order()
    {
        // The own heroes stand before the slash, the enemy's after it and the level after the @.
        // The speed comes first here to show that it need not follow the decks.
        var options = AppOptions.Parse(["--skill-test-speed", "3.5", "--skill-test", "10073,10253/10283@5"]);

        var decks = Assert.IsType<Client.Battle.SkillTest.SkillTestDecks>(options.SkillTest);
        Assert.Equal([10073, 10253], decks.Own);
        Assert.Equal([10283], decks.Enemy);
        Assert.Equal((5, 3.5f), (decks.Level, decks.TimeScale));
        // With no speed option the time scale is 2.
        Assert.Equal(2f, AppOptions.Parse(["--skill-test", "1/2"]).SkillTest!.TimeScale);
    }

    /// <summary>
    /// Each row is one whole command line. "--screenshot" followed by "--headless" is refused
    /// because an option cannot serve as another's value, and "1e3" because a frame count must be
    /// plain digits.
    /// </summary>
    [Theory]
    [InlineData("--skill-test", "10073")] // no enemy side
    [InlineData("--skill-test", "1/2/3")]
    [InlineData("--skill-test", "1,x/2")]
    [InlineData("--skill-test", "1,2,3,4,5,6/2")] // six heroes
    [InlineData("--skill-test", "1/2@0")]
    [InlineData("--skill-test", "1/2", "--skill-test-speed", "0")]
    [InlineData("--skill-test", "1/2", "--skill-test-speed", "NaN")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1e3")]
    [InlineData("--screenshot", "--headless")]
    [InlineData("--fullscreen")]
    [InlineData("--store", "apple")]
    [InlineData("--store")]
    public void Bad_options_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
    }
}
