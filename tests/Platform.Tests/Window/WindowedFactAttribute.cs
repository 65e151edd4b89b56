namespace Platform.Tests.Window;

/// <summary>
/// A test that needs a display, and the input sender when it <see cref="SendsInput"/>; skipped at discovery, with
/// the reason, where either is missing.
/// </summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set); run under xvfb-run";
        }
    }

    /// <summary>The test sends real X input through xdotool.</summary>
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
