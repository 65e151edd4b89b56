namespace Platform.Tests.Support;

/// <summary>A table of cases on a real font: skipped at discovery, with the reason, where the font is not installed.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    /// <param name="font">A font file name to find among the located fonts, a rooted path, or null for any font.</param>
    public FontTheoryAttribute(string? font = null) => Skip = InstalledFonts.MissingReason(font)!;
}
