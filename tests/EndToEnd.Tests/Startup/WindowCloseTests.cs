using EndToEnd.Tests.Support;
using Platform.Window;

namespace EndToEnd.Tests.Startup;

/// <summary>
/// A closed window leaves its GL driver loaded: unloaded, the driver's winding-down threads and the next window's
/// calls ran into unmapped code, and the test hosts that open window after window crashed now and then.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class WindowCloseTests
{
    [WindowedFact]
    public void Closing_the_window_leaves_every_library_mapped_that_was_mapped_while_it_was_open()
    {
        HashSet<string> open;
        using (RaylibWindow.Open("GameClient close", targetFps: 0))
        {
            open = Libraries();
        }

        string[] gone = [.. open.Except(Libraries()).Order(StringComparer.Ordinal)];
        Assert.True(gone.Length == 0, "unmapped when the window closed: " + string.Join(", ", gone));
    }

    private static HashSet<string> Libraries() =>
        [.. File.ReadLines("/proc/self/maps").Select(static line => line.IndexOf('/', StringComparison.Ordinal) is int slash and >= 0 ? line[slash..] : "")
            .Where(static path => path.Contains(".so", StringComparison.Ordinal))];
}
