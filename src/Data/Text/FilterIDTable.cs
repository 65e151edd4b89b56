using Data.Chat;
using Data.Loading;

namespace Data.Text;

/// <summary>The words a nickname may not hold, one per line.</summary>
public sealed class FilterIDTable : TableBase
{
    private readonly List<string> mList = [];

    public static IReadOnlyList<string> Words => Loaded.mList;

    private static FilterIDTable Loaded => TableData.Current.Get<FilterIDTable>();

    /// <summary>
    /// True when <paramref name="text"/> holds a forbidden word (letter case aside) or a Hangul
    /// compatibility jamo (a lone consonant or vowel, U+3131 to U+318E).
    /// </summary>
    public static bool IsFilter(string text) => Loaded.Matches(text);

    public bool Matches(string text) => ChatWordFilter.IsRefusedNickname(text, mList);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // An empty word would be found in every nickname; empty lines hold no word.
        if (line.Length == 0)
        {
            return;
        }

        mList.Add(line.ToString());
    }

    public override void Clear() => mList.Clear();
}
