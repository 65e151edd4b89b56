/*
 * Turns a row of the normal detail missions into an AchievementInfo and hands it to the inherited
 * Store, while GetList reads the groups from the current TableData.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The normal detail missions by group: 13 cells with the mission that must be finished first.</summary>
public sealed class AchievementNorDetailTable : LinkDetailTable
{
    public static Dictionary<AchievementEventType, List<AchievementInfo>> GetList => TableData.Current.Get<AchievementNorDetailTable>().Details;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // Cells 0 to 12 are read; the fourteenth range takes any surplus, which would otherwise
        // join cell 12 and make its Int throw.
        var row = new TableRow(line, separator, stackalloc Range[14]);
        var info = new AchievementInfo
        {
            id = (AchievementEventType)row.Int(0),
            title_id = row.Int(1),
            message_id = row.Int(2),
            prev_id = (AchievementEventType)row.Int(3),
            group_id = (AchievementEventType)row.Int(4),
            need_value = row.Int(5),
            reward = AchievementInfo.RewardInfo.Pair(row, 6),
        };
        Store(info, row.Int(12) == 1);
    }
}
