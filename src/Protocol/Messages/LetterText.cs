using System.Text;

namespace Protocol;

/// <summary>
/// The wire form of a text a player writes (a gift letter): each backslash travels as U+3171, each double quote
/// as U+3179, each line feed as a backslash and "n"; carriage returns are dropped. The writer's own U+3171 and
/// U+3179 travel behind a backslash, which the form never leaves before anything but "n", so decoding gives back
/// exactly what was written.
/// </summary>
public static class LetterText
{
    public const char Backslash = '\u3171';
    public const char Quote = '\u3179';

    public static string Encode(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var wire = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            _ = c switch
            {
                '\\' => wire.Append(Backslash),
                '"' => wire.Append(Quote),
                '\n' => wire.Append("\\n"),
                '\r' => wire,
                Backslash or Quote => wire.Append('\\').Append(c),
                _ => wire.Append(c),
            };
        }

        return wire.ToString();
    }

    /// <summary>The text <see cref="Encode"/> made <paramref name="wire"/> from; a stray backslash stays as it is.</summary>
    public static string Decode(string wire)
    {
        ArgumentNullException.ThrowIfNull(wire);
        var text = new StringBuilder(wire.Length);
        for (int i = 0; i < wire.Length; i++)
        {
            char c = wire[i];
            char next = i + 1 < wire.Length ? wire[i + 1] : '\0';
            if (c == '\\' && next is 'n' or Backslash or Quote)
            {
                text.Append(next == 'n' ? '\n' : next);
                i++;
                continue;
            }

            text.Append(c switch
            {
                Backslash => '\\',
                Quote => '"',
                _ => c,
            });
        }

        return text.ToString();
    }
}
