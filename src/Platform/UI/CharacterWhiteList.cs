namespace Platform.UI;

/// <summary>
/// The characters an input field accepts from typing: Hangul syllables, CJK ideographs, Arabic and everything up to
/// U+1100 (Latin, Greek, Cyrillic and the like). Tested per UTF-16 code unit, so a character outside the basic
/// plane (an emoji: a surrogate pair) is never accepted.
/// </summary>
public static class CharacterWhiteList
{
    public static bool Contains(char ch) =>
        ch is (>= '\uAC00' and <= '\uD7A3')
            or (>= '\u4E00' and <= '\u9FFF')
            or (>= '\u0020' and <= '\u007F')
            or (>= '\u0600' and <= '\u06FF')
            or <= '\u1100';
}
