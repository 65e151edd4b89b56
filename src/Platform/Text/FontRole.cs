namespace Platform.Text;

/// <summary>The scripts the game must draw, in fallback order, with the font files that serve each.</summary>
public sealed record FontRole(string Script, IReadOnlyList<string> FileNames, string Hint)
{
    /// <summary>
    /// Latin first, since its face sets the line metrics; Chinese before Hangul because the Hangul
    /// face also carries some ideographs, and Chinese text must not mix two faces.
    /// </summary>
    public static IReadOnlyList<FontRole> All { get; } =
    [
        new("Latin", ["Arial.ttf", "LiberationSans-Regular.ttf", "Arimo-Regular.ttf", "DejaVuSans.ttf"], "Debian: fonts-liberation2"),
        new("Arabic", ["NotoSansArabic-Regular.ttf", "NotoNaskhArabic-Regular.ttf", "NotoSansArabicUI-Regular.ttf"], "Debian: fonts-noto-core"),
        new("Chinese", ["DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "NotoSansTC-Regular.otf"], "Debian: fonts-droid-fallback"),
        new("Hangul", ["NanumGothic.ttf", "NanumBarunGothic.ttf", "malgun.ttf"], "Debian: fonts-nanum"),
        new("Symbols", ["DejaVuSans.ttf"], "Debian: fonts-dejavu-core"),
    ];
}
