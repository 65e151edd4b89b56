using System.Globalization;
using System.Text;

namespace Platform.Text;

/// <summary>Character classes the layout needs.</summary>
public static class TextChars
{
    /// <summary>
    /// Characters that take no room on the line: combining marks (drawn over their base), joiners
    /// and other format characters, and control characters (neither drawn).
    /// </summary>
    public static bool IsZeroWidth(int codePoint) => Category(codePoint) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.EnclosingMark or UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>Zero-width characters that are never drawn (format and control characters).</summary>
    public static bool IsInvisible(int codePoint) => Category(codePoint) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>
    /// Reads the code point at <paramref name="index"/> and how many UTF-16 units it took; a lone
    /// surrogate reads as U+FFFD so it draws as a replacement rather than breaking the line.
    /// </summary>
    public static int CodePointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        if (Rune.DecodeFromUtf16(text[index..], out var rune, out length) == System.Buffers.OperationStatus.Done) return rune.Value;
        length = 1;
        return 0xFFFD;
    }

    private static UnicodeCategory Category(int codePoint) =>
        Rune.IsValid(codePoint) ? Rune.GetUnicodeCategory(new Rune(codePoint)) : UnicodeCategory.OtherNotAssigned;
}
