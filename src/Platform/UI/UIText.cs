using System.Globalization;

namespace Platform.UI;

/// <summary>Character classes the text layout needs.</summary>
public static class UIText
{
    /// <summary>Zero-width characters: format controls, joiners and combining marks.</summary>
    public static bool IsZeroWidth(int codePoint)
    {
        if (codePoint is 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0xFEFF or 0x2060)
        {
            return true;
        }

        if (codePoint > 0x10FFFF || codePoint is >= 0xD800 and <= 0xDFFF)
        {
            return false;
        }

        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codePoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    /// <summary>Full-width scripts: Hangul, CJK ideographs, kana and full-width forms.</summary>
    public static bool IsWide(int codePoint) =>
        codePoint is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7A3)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF60) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Scripts written without spaces between words, where a line may break between any two characters.</summary>
    public static bool BreaksAnywhere(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFF60)
            or (>= 0x20000 and <= 0x3FFFF);
}
