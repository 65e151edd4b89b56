/*
 * Reads the grade rows of the ordinary regions and files them by grade through Store of
 * GradeTableBase, which also answers the lookups.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The grades of the ordinary world-conquest regions: 7 cells, always one reward.</summary>
public sealed class WCGradeTable : GradeTableBase
{
    public static IEnumerable<KeyValuePair<int, WCGradeInfo>> GetEnumerator => Loaded.Grades;

    public static int GetCount => Loaded.Count;

    private static WCGradeTable Loaded => TableData.Current.Get<WCGradeTable>();

    public static WCGradeInfo? GetWCGradeInfo(int grade) => Loaded.FindGradeInfo(grade);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[8]);
        // The reward in cells 4 to 6 is added whatever its type, so reward_data has exactly one
        // entry after the load.
        Store(new WCGradeInfo
        {
            grade = row.Int(0),
            namte_id = row.Int(1),
            value = row.Int(2),
            min_rank = row.Int(3),
            reward_data = [Reward(row, 4)],
        });
    }
}
