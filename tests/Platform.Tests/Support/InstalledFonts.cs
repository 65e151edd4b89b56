using Platform.Text;

namespace Platform.Tests.Support;

/// <summary>The fonts this machine has, located once per test run, and why a test that needs one cannot run.</summary>
public static class InstalledFonts
{
    private static readonly Lazy<IReadOnlyList<string>> Located = new(() => new FontLocator().Locate(new FontSettings()));

    private static readonly Lazy<IReadOnlyList<IGlyphSource>> Loaded =
        new(() => Chain.Select(TrueTypeGlyphSource.Load).ToList<IGlyphSource>());

    /// <summary>The fallback chain the default settings find, most preferred first.</summary>
    public static IReadOnlyList<string> Chain => Located.Value;

    /// <summary>
    /// Null when <paramref name="font"/> is there: a rooted path must exist, a file name must be in the chain;
    /// without a name, any font will do.
    /// </summary>
    public static string? MissingReason(string? font)
    {
        if (font is null)
        {
            return Chain.Count > 0 ? null : "no font is installed";
        }

        bool found = Path.IsPathRooted(font)
            ? File.Exists(font)
            : Chain.Any(p => string.Equals(Path.GetFileName(p), font, StringComparison.OrdinalIgnoreCase));
        return found ? null : $"{font} is not installed";
    }

    /// <summary>Null when some installed font has every character of <paramref name="text"/>.</summary>
    public static string? UncoveredReason(string text)
    {
        var uncovered = text.Where(c => !Loaded.Value.Any(s => s.HasGlyph(c))).ToList();
        return uncovered.Count == 0
            ? null
            : $"no installed font covers {string.Join(" ", uncovered.Select(c => $"U+{(int)c:X4}"))}";
    }
}
