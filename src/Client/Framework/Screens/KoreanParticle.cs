namespace Client.Framework.Screens;

/// <summary>
/// Resolves the Korean particle markers of a text ("[이/가]" and the like) by the syllable before each one:
/// the first form after a syllable with a final consonant, the second after one without.
/// </summary>
public static class KoreanParticle
{
    private static readonly (string Marker, string First, string Second, int Exception)[] Markers =
    [
        ("[이/가]", "이", "가", 0),
        ("[은/는]", "은", "는", 0),
        ("[을/를]", "을", "를", 0),
        ("[로/으로]", "으로", "로", 8),
    ];

    public static bool IsHangulSyllable(char ch) => ch is >= '\uAC00' and <= '\uD7A3';

    /// <summary>The text with its markers resolved; a text without any Hangul syllable besides its markers is returned as it is.</summary>
    public static string Apply(string text)
    {
        if (string.IsNullOrEmpty(text) || !HasHangulOutsideMarkers(text))
        {
            return text;
        }

        foreach ((string marker, string first, string second, int exception) in Markers)
        {
            text = ApplyMarker(text, marker, first, second, exception);
        }

        return text;
    }

    // The markers are written in Hangul themselves; only Hangul elsewhere makes a text Korean.
    private static bool HasHangulOutsideMarkers(string text)
    {
        if (!HasHangulSyllable(text))
        {
            return false;
        }

        string rest = text;
        foreach ((string marker, _, _, _) in Markers)
        {
            rest = rest.Replace(marker, "", StringComparison.Ordinal);
        }

        return HasHangulSyllable(rest);
    }

    // A plain walk: every label's text comes through here, and the library's range search allocates until the
    // runtime has optimised it.
    private static bool HasHangulSyllable(string text)
    {
        foreach (char ch in text)
        {
            if (IsHangulSyllable(ch))
            {
                return true;
            }
        }

        return false;
    }

    private static string ApplyMarker(string text, string marker, string first, string second, int exception)
    {
        int p = text.IndexOf(marker, StringComparison.Ordinal);
        if (p < 1)
        {
            return text;
        }

        var sb = new System.Text.StringBuilder(text);
        while (p >= 1)
        {
            sb.Remove(p, marker.Length);
            string form = first;
            for (int i = p - 1; i >= 0; i--)
            {
                if (IsHangulSyllable(sb[i]))
                {
                    int f = (sb[i] - 0xAC00) % 28;
                    form = f != 0 && f != exception ? first : second;
                    break;
                }
            }

            sb.Insert(p, form);
            p = sb.ToString().IndexOf(marker, p, StringComparison.Ordinal);
        }

        return sb.ToString();
    }
}
