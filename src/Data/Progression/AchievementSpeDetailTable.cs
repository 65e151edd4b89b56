/*
 * Parses a special detail mission row and passes it to the inherited Store, with GetList reading
 * the groups of the current TableData.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The special detail missions by group: 12 cells, no chain.</summary>
public sealed class AchievementSpeDetailTable : LinkDetailTable
{
    public static Dictionary<AchievementEventType, List<AchievementInfo>> GetList => TableData.Current.Get<AchievementSpeDetailTable>().Details;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[13]);
        // No cell feeds prev_id, so it stays 0 (eNONE); the group is cell 3 and the two rewards
        // take cells 5 to 10.
        var info = new AchievementInfo
        {
            id = (AchievementEventType)row.Int(0),
            title_id = row.Int(1),
            message_id = row.Int(2),
            group_id = (AchievementEventType)row.Int(3),
            need_value = row.Int(4),
            reward = AchievementInfo.RewardInfo.Pair(row, 5),
        };
        Store(info, row.Int(11) == 1);
    }
}
