/*
 * Parses attendance rows into a list and looks days up by place in it; the static members go
 * through the current TableData copy, the instance method through this one.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The attendance rewards in file order, served by position: the n-th stored row is day n.</summary>
public sealed class AttendanceTable : TableBase
{
    private readonly List<AttendanceInfo> _list = [];

    public static int Count => Loaded._list.Count;

    private static AttendanceTable Loaded => TableData.Current.Get<AttendanceTable>();

    public static AttendanceInfo? GetAttendanceInfo(int day) => Loaded.FindAttendanceInfo(day);

    /// <summary>
    /// Day 1 is element 0: with 7 stored rows, day 7 gives element 6, while days 0 and 8 give null.
    /// </summary>
    public AttendanceInfo? FindAttendanceInfo(int day) => day >= 1 && day <= _list.Count ? _list[day - 1] : null;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[7]);
        var info = new AttendanceInfo
        {
            day = row.Int(0),
            reward_type = row.Int(1),
            reward_index = row.Int(2),
            reward_value = row.Int(3),
            icon_name = row.Text(4),
        };
        // A row left out takes no position, so the rows after it move up by one day, whatever
        // their day cell says.
        if (row.Int(5) == 1)
        {
            _list.Add(info);
        }
    }

    public override void Clear() => _list.Clear();
}
