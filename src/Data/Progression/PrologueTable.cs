/*
 * Turns each prologue row into a PrologueInfo and finds it again by line number, giving null for a
 * number that is not stored.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The prologue lines, keyed by line number (1, 2, 3 and on).</summary>
public sealed class PrologueTable : TableBase
{
    private readonly Dictionary<int, PrologueInfo> _dic = [];

    private static PrologueTable Loaded => TableData.Current.Get<PrologueTable>();

    public static int GetTableCount() => Loaded._dic.Count;

    public static PrologueInfo? GetPrologueInfo(int iIndex) => Loaded.FindPrologueInfo(iIndex);

    public PrologueInfo? FindPrologueInfo(int iIndex) => _dic.GetValueOrDefault(iIndex);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new PrologueInfo
        {
            iIndex = row.Int(0),
            text_id = row.Int(1),
            fTextShowTime = row.Float(2),
            fTextDelayTime = row.Float(3),
            backGroundName = row.Int(4),
        };
        // The key is the number in cell 0, not the row's position, so the file need not be sorted.
        AddUnique(_dic, info.iIndex, info);
    }

    public override void Clear() => _dic.Clear();
}
