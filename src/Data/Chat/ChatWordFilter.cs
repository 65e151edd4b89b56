namespace Data.Chat;

/// <summary>
/// Masks the listed words in a chat line or letter: every occurrence, letter case aside, becomes as many "*" as
/// the word has characters, so the text keeps its length. Shared by the client's input and the chat server, which
/// masks again whatever a client sends.
/// </summary>
public sealed class ChatWordFilter
{
    private readonly string[] words;

    public ChatWordFilter(IEnumerable<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);

        // An empty word would be found everywhere and mask nothing; it is no word.
        this.words = [.. words.Where(static w => w.Length > 0)];
    }

    public IReadOnlyList<string> Words => words;

    /// <summary>The text with every listed word masked, the words taken in list order.</summary>
    public string Mask(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string result = text;
        foreach (string word in words)
        {
            result = MaskWord(result, word);
        }

        return result;
    }

    private static string MaskWord(string text, string word)
    {
        int at = text.IndexOf(word, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
        {
            return text;
        }

        var masked = new System.Text.StringBuilder(text.Length);
        int from = 0;
        while (at >= 0)
        {
            // Ordinal matching that ignores case compares char by char, so the piece found is as long as the word.
            masked.Append(text, from, at - from).Append('*', word.Length);
            from = at + word.Length;
            at = from < text.Length ? text.IndexOf(word, from, StringComparison.OrdinalIgnoreCase) : -1;
        }

        return masked.Append(text, from, text.Length - from).ToString();
    }

    /// <summary>
    /// Whether a nickname is refused: it holds a lone Hangul consonant or vowel (U+3131 to U+318E) or a listed word
    /// (letter case aside).
    /// </summary>
    public static bool IsRefusedNickname(string nickname, IEnumerable<string> words)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        ArgumentNullException.ThrowIfNull(words);
        return nickname.Any(static c => c is >= '\u3131' and <= '\u318E')
            || words.Any(w => w.Length > 0 && nickname.Contains(w, StringComparison.OrdinalIgnoreCase));
    }
}
