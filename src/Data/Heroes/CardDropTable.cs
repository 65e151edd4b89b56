/*
 * Groups drop lists in one inner dictionary per kind, created when the first row of that kind is
 * parsed. A lookup needs both keys, and gives null when either is missing without creating
 * anything.
 */
using Data.Loading;

namespace Data.Heroes;

/// <summary>The drop lists by kind and index.</summary>
public sealed class CardDropTable : TableBase
{
    private readonly Dictionary<CardDropType, Dictionary<int, CardDropInfo>> _dic = [];

    private static CardDropTable Loaded => TableData.Current.Get<CardDropTable>();

    public static CardDropInfo? GetCradDropInfo(int type, int index) => Loaded.FindCardDropInfo(type, index);

    public CardDropInfo? FindCardDropInfo(int type, int index) =>
        _dic.TryGetValue((CardDropType)type, out var rows) ? rows.GetValueOrDefault(index) : null;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[8]);
        var info = new CardDropInfo { index = row.Int(0), category = row.Int(1), cardIndex = row.Ints(2, 5) };
        // The cast checks nothing, so a category number without a named kind still gets its own
        // group.
        var type = (CardDropType)info.category;
        if (!_dic.TryGetValue(type, out var rows))
        {
            rows = [];
            _dic[type] = rows;
        }

        // Uniqueness is checked within one kind only, so index 7 may occur once in each of two
        // kinds.
        AddUnique(rows, info.index, info);
    }

    public override void Clear() => _dic.Clear();
}
