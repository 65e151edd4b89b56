namespace Platform.Tests.Support;

/// <summary>A test of real fonts: skipped at discovery, with the reason, where the font it needs is not installed.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    /// <param name="font">A font file name to find among the located fonts, a rooted path, or null for any font.</param>
    public FontFactAttribute(string? font = null) => Skip = InstalledFonts.MissingReason(font)!;
}
