/*
 * Glyph style bits that combine: bold 1 with italic 2 gives 3.
 */
namespace Platform.UI;

[Flags]
public enum UIFontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}
