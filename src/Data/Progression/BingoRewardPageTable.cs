/*
 * Holds one reward per bingo page, filled row by row through ParseLine and read by page number,
 * from the current TableData copy or directly on an instance. Clear has to run before the same
 * rows are parsed into this copy again, since a page already stored makes the parse throw.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The bingo page rewards, keyed by page; a page given twice is a bad row.</summary>
public sealed class BingoRewardPageTable : TableBase
{
    private readonly Dictionary<int, BingoRewardPageInfo> _list = [];

    private static BingoRewardPageTable Loaded => TableData.Current.Get<BingoRewardPageTable>();

    public static BingoRewardPageInfo? GetPageReward(int page) => Loaded.FindPageReward(page);

    public BingoRewardPageInfo? FindPageReward(int page) => _list.GetValueOrDefault(page);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[5]);
        var info = new BingoRewardPageInfo { index = row.Int(0), gift_type = row.Int(1), gift_index = row.Int(2), gift_value = row.Int(3) };
        // TryAdd leaves the first row in place: a second row for page 3 throws, and the first
        // reward stays stored.
        if (!_list.TryAdd(info.index, info))
        {
            throw new FormatException($"page {info.index} is there twice");
        }
    }

    public override void Clear() => _list.Clear();
}
