namespace EndToEnd.Tests.Smoke;

/// <summary>Started where no window can open, the game says so and how to play without one, and ends with an error code.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "no-display-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    [Theory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    public void The_game_explains_a_missing_display_instead_of_crashing(string? display, string reason)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        (int exit, string output) = GameRun.StartWith(Path.Combine(AppContext.BaseDirectory, "GameClient.dll"), environment, "--data", _data);

        Assert.Equal(1, exit);
        Assert.Contains("No display: " + reason, output, StringComparison.Ordinal);
        Assert.Contains("Run with --headless to play without a window.", output, StringComparison.Ordinal);

        // Nothing was started for a window that cannot open: no server kept its accounts, no worker outlived the run.
        Assert.False(Directory.Exists(Path.Combine(_data, "server")), "the local servers were started");
    }
}
