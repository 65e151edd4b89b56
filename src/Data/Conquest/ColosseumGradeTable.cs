/*
 * Reads the colosseum's grade rows into WCGradeInfo objects and files them by grade through Store
 * of GradeTableBase, which also holds the rows and answers the lookups. The static members go to
 * the instance in TableData.Current.
 */
using Data.Loading;

namespace Data.Conquest;

/// <summary>The grades of the colosseum: 9 cells, no grade points, up to two rewards (a reward of type 0 is none).</summary>
public sealed class ColosseumGradeTable : GradeTableBase
{
    public static IEnumerable<KeyValuePair<int, WCGradeInfo>> GetEnumerator => Loaded.Grades;

    public static int GetCount => Loaded.Count;

    private static ColosseumGradeTable Loaded => TableData.Current.Get<ColosseumGradeTable>();

    public static WCGradeInfo? GetColosseumGradeInfo(int grade) => Loaded.FindGradeInfo(grade);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[10]);
        var info = new WCGradeInfo { grade = row.Int(0), namte_id = row.Int(1), min_rank = row.Int(2) };
        // The rewards start at cells 3 and 6. An empty one is left out, so a lone second reward
        // lands at position 0.
        foreach (var reward in (ReadOnlySpan<WCGradeInfo.WCRewardData>)[Reward(row, 3), Reward(row, 6)])
        {
            if (reward.reward_type != 0)
            {
                info.reward_data.Add(reward);
            }
        }

        Store(info);
    }
}
