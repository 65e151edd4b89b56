using System.Reflection;
using Xunit.Sdk;

namespace Platform.Tests.Support;

/// <summary>
/// One row of a font theory, whose first argument is the text drawn: the row is skipped at discovery, with the
/// reason, where the named font (or, without one, any font covering the text) is not installed.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class FontDataAttribute : DataAttribute
{
    private readonly object?[] _row;

    /// <param name="text">The text drawn.</param>
    /// <param name="font">The font file that must draw it, or null for any installed font that covers it.</param>
    public FontDataAttribute(string text, string? font = null)
    {
        _row = font is null ? [text] : [text, font];
        Skip = (font is null ? InstalledFonts.UncoveredReason(text) : InstalledFonts.MissingReason(font))!;
    }

    public override IEnumerable<object?[]> GetData(MethodInfo testMethod) => [_row];
}
