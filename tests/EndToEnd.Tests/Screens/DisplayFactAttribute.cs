namespace EndToEnd.Tests.Screens;

/// <summary>A test that needs a display for the real window; skipped at discovery, with the reason, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display (DISPLAY is not set); run under xvfb-run for the windowed right-to-left test";
        }
    }
}
