using Data.Chat;
using Data.Loading;

namespace Data.Text;

/// <summary>The words masked in chat, one per line, with a mask of "*" for every word length.</summary>
public sealed class FilterChatTable : TableBase
{
    private readonly List<string> mList = [];
    private readonly Dictionary<int, string> mStarList = [];
    private ChatWordFilter? filter;

    public static IReadOnlyList<string> Words => Loaded.mList;

    /// <summary>The chat line or letter with every listed word masked (see <see cref="ChatWordFilter"/>).</summary>
    public static string GetFilterText(string text) => Loaded.Mask(text);

    /// <summary>As <see cref="GetFilterText"/> with this table's words; the chat server masks with its own tables.</summary>
    public string Mask(string text) => Filter.Mask(text);

    // Made from the words on first use after a load, so a reloaded table is seen.
    private ChatWordFilter Filter => filter ??= new ChatWordFilter(mList);

    private static FilterChatTable Loaded => TableData.Current.Get<FilterChatTable>();

    /// <summary>The mask for a word of <paramref name="length"/> characters, or null for a length no word has.</summary>
    public static string? GetStar(int length) => Loaded.mStarList.GetValueOrDefault(length);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // An empty word would be found in every text; empty lines hold no word.
        if (line.Length == 0)
        {
            return;
        }

        mList.Add(line.ToString());
        filter = null;
        if (!mStarList.ContainsKey(line.Length))
        {
            mStarList[line.Length] = new string('*', line.Length);
        }
    }

    public override void Clear()
    {
        mList.Clear();
        mStarList.Clear();
        filter = null;
    }
}
