using Platform.Tests.Window;

namespace EndToEnd.Tests.Support;

/// <summary>
/// A test that opens the real window: skipped at discovery, with the reason, where no display is set
/// (run under xvfb-run to have one), so it is never counted as passed without having run.
/// </summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set); run under xvfb-run for the windowed tests";
        }
    }

    /// <summary>The test sends real X input through xdotool: skipped, with the reason, where it is missing.</summary>
    public bool SendsInput
    {
        get => Skip == null && InputSender.Path != null;
        set
        {
            if (value && Skip == null && InputSender.Path == null)
            {
                Skip = "xdotool is not installed (scripts/deps.sh installs it)";
            }
        }
    }
}
