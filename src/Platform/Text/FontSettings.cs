namespace Platform.Text;

/// <summary>Where the font service looks for fonts before the system's fonts.</summary>
public sealed record FontSettings
{
    /// <summary>Font files tried first, in this order.</summary>
    public IReadOnlyList<string> Files { get; init; } = [];

    /// <summary>A folder searched before the system for the fonts of each script, and whose other fonts are extra fallbacks.</summary>
    public string? Folder { get; init; }

    /// <summary>False keeps the service to the files and folder above (tests, packaged builds).</summary>
    public bool UseSystemFonts { get; init; } = true;
}
