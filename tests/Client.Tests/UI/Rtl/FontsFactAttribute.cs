namespace Client.Tests.UI.Rtl;

/// <summary>A test that draws through the installed fonts; skipped at discovery, with the reason, where they are missing.</summary>
public sealed class FontsFactAttribute : FactAttribute
{
    public FontsFactAttribute(bool arabicOnly = false)
    {
        Skip = arabicOnly
            ? (GameFonts.Arabic == null ? "the game's Arabic font is not installed (Debian: fonts-noto-core)" : null)
            : GameFonts.MissingScripts();
    }
}
