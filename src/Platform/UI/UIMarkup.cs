using System.Globalization;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The label markup: "[rrggbb]" and "[rrggbbaa]" push a colour and "[-]" pops it; "[b]", "[i]", "[u]", "[s]",
/// "[c]" (ignore the tint), "[sub]" and "[sup]" switch a style on and "[/b]" and the like switch it off. A "[" that
/// starts no valid tag is text, and with the markup switch off every character is text.
/// </summary>
public static class UIMarkup
{
    private static readonly (string Tag, UITextFlags Flag, bool On)[] StyleTags =
    [
        ("[b]", UITextFlags.Bold, true), ("[i]", UITextFlags.Italic, true), ("[u]", UITextFlags.Underline, true),
        ("[s]", UITextFlags.Strike, true), ("[c]", UITextFlags.IgnoreColor, true),
        ("[/b]", UITextFlags.Bold, false), ("[/i]", UITextFlags.Italic, false), ("[/u]", UITextFlags.Underline, false),
        ("[/s]", UITextFlags.Strike, false), ("[/c]", UITextFlags.IgnoreColor, false),
        ("[sub]", UITextFlags.Sub, true), ("[sup]", UITextFlags.Sup, true),
        ("[/sub]", UITextFlags.Sub, false), ("[/sup]", UITextFlags.Sup, false),
    ];

    /// <summary>
    /// Parses <paramref name="text"/> into <paramref name="symbols"/> (cleared first); surrogate pairs become one symbol.
    /// <paramref name="sourceIndices"/>, when given, receives the index in the text of each symbol.
    /// </summary>
    public static void Parse(string text, bool markup, List<UITextSymbol> symbols, List<Color> colorStack, List<int>? sourceIndices = null)
    {
        symbols.Clear();
        colorStack.Clear();
        sourceIndices?.Clear();
        var flags = UITextFlags.None;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (markup && c == '[' && TryTag(text.AsSpan(i), ref flags, colorStack, out int length))
            {
                i += length - 1;
                continue;
            }

            sourceIndices?.Add(i);
            int codePoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            bool colored = colorStack.Count > 0;
            Color color = colored ? colorStack[^1] : Color.White;
            symbols.Add(new UITextSymbol(codePoint, color, colored ? flags | UITextFlags.Colored : flags));
        }
    }

    /// <summary>
    /// Text from outside (another player's nickname) made safe to show in a label with markup on: a zero-width
    /// space after every "[" keeps it from starting a tag, so the text shows as it was typed.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("[", "[\u200B", StringComparison.Ordinal);
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var symbols = new List<UITextSymbol>(text.Length);
        Parse(text, markup: true, symbols, []);
        var builder = new System.Text.StringBuilder(symbols.Count);
        foreach (UITextSymbol symbol in symbols)
        {
            builder.Append(char.ConvertFromUtf32(symbol.CodePoint));
        }

        return builder.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> s, ref UITextFlags flags, List<Color> colors, out int length)
    {
        if (s.StartsWith("[-]"))
        {
            if (colors.Count > 0)
            {
                colors.RemoveAt(colors.Count - 1);
            }

            length = 3;
            return true;
        }

        foreach ((string tag, UITextFlags flag, bool on) in StyleTags)
        {
            if (s.StartsWith(tag))
            {
                flags = on ? flags | flag : flags & ~flag;
                length = tag.Length;
                return true;
            }
        }

        if (TryColor(s, 6, out Color color) || TryColor(s, 8, out color))
        {
            colors.Add(color);
            length = s[7] == ']' ? 8 : 10;
            return true;
        }

        length = 0;
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> s, int digits, out Color color)
    {
        color = default;
        if (s.Length < digits + 2 || s[digits + 1] != ']'
            || !uint.TryParse(s.Slice(1, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }

        color = digits == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
