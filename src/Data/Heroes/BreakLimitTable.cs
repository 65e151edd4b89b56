/*
 * Parses each limit-break plan into a BreakLimitInfo and serves it by index, with null for an
 * unknown one. The static lookup reads the current load, the instance lookup this table.
 */
using Data.Loading;

namespace Data.Heroes;

/// <summary>The limit-break plans, keyed by a hero's break-limit index.</summary>
public sealed class BreakLimitTable : TableBase
{
    private readonly Dictionary<int, BreakLimitInfo> mList = [];

    private static BreakLimitTable Loaded => TableData.Current.Get<BreakLimitTable>();

    public static BreakLimitInfo? GetBreakLimitInfo(int index) => Loaded.FindBreakLimitInfo(index);

    public BreakLimitInfo? FindBreakLimitInfo(int index) => mList.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[18]);
        // The three runs of five cells are parallel arrays, where step n sits in slot n - 1: step
        // 3 has its count in cell 4, its cost in cell 9 and its bonus in cell 14.
        var info = new BreakLimitInfo
        {
            index = row.Int(0),
            stuff_item_index = row.Int(1),
            stuff_item_counts = row.Ints(2, BreakLimitInfo.StepCount),
            cost_values = row.Ints(7, BreakLimitInfo.StepCount),
            stat_up_values = row.Ints(12, BreakLimitInfo.StepCount),
        };
        AddUnique(mList, info.index, info);
    }

    public override void Clear() => mList.Clear();
}
