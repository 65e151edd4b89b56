using Data.Loading;

namespace Data.Text;

/// <summary>The words masked in chat, one per line, with a mask of "*" for every word length.</summary>
public sealed class FilterChatTable : TableBase
{
    private readonly List<string> mList = [];
    private readonly Dictionary<int, string> mStarList = [];

    public static IReadOnlyList<string> Words => Loaded.mList;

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
        if (!mStarList.ContainsKey(line.Length))
        {
            mStarList[line.Length] = new string('*', line.Length);
        }
    }

    public override void Clear()
    {
        mList.Clear();
        mStarList.Clear();
    }
}
