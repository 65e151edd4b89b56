/*
 * Parses each raid story line into an ECStoryInfo and keeps it by index. A story is a chain: the
 * caller looks up one line, then the line its next_index names. The links are not checked at the
 * load.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The raid story lines, keyed by index.</summary>
public sealed class ECStoryTable : TableBase
{
    private readonly Dictionary<int, ECStoryInfo> _dic = [];

    private static ECStoryTable Loaded => TableData.Current.Get<ECStoryTable>();

    public static ECStoryInfo? GetECStoryInfo(int index) => Loaded.FindECStoryInfo(index);

    /// <summary>
    /// Null for an unknown index, which is how a caller following next_index meets the end of a
    /// story.
    /// </summary>
    public ECStoryInfo? FindECStoryInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[12]);
        // Only a 2 in cell 2 sets isRight; every other number leaves it false.
        var info = new ECStoryInfo
        {
            index = row.Int(0),
            next_index = row.Int(1),
            isRight = row.Int(2) == 2,
            main_tex = row.Text(3),
            main_pos = row.Int(4),
            main_name = row.Int(5),
            sub_tex = row.Text(6),
            sub_pos = row.Int(7),
            fixed_text_id = row.Int(8),
            gender_text_id = [row.Int(9), row.Int(10)],
        };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
