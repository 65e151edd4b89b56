using Data.Loading;

namespace Data.Progression;

/// <summary>The bingo line rewards in file order; the lines of a page are numbered from 0 in that order.</summary>
public sealed class BingoRewardLineTable : TableBase
{
    private readonly List<BingoRewardLineInfo> _list = [];
    private readonly Dictionary<int, List<BingoRewardLineInfo>> _byPage = [];

    private static BingoRewardLineTable Loaded => TableData.Current.Get<BingoRewardLineTable>();

    public static BingoRewardLineInfo? GetLineReward(int page, int i) => Loaded.FindLineReward(page, i);

    /// <summary>Line <paramref name="i"/> (from 0) of <paramref name="page"/>; null for a page or line the table lacks.</summary>
    public BingoRewardLineInfo? FindLineReward(int page, int i) =>
        _byPage.TryGetValue(page, out var lines) && i >= 0 && i < lines.Count ? lines[i] : null;

    public IReadOnlyList<BingoRewardLineInfo> Lines => _list;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[6]);
        var info = new BingoRewardLineInfo
        {
            index = row.Int(0),
            page = row.Int(1),
            gift_type = row.Int(2),
            gift_index = row.Int(3),
            gift_value = row.Int(4),
        };
        _list.Add(info);
        if (!_byPage.TryGetValue(info.page, out var lines))
        {
            _byPage[info.page] = lines = [];
        }

        lines.Add(info);
    }

    public override void Clear()
    {
        _list.Clear();
        _byPage.Clear();
    }
}
