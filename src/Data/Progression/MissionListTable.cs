/*
 * Gives its derived tables one row parser and one list of missions, so that a subclass inherits
 * loading, reading and clearing. Missions hands out the live list, which Clear empties in place.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The daily and scenario layout: 12 cells, kept in file order when the use cell is 1.</summary>
public abstract class MissionListTable : TableBase
{
    private readonly List<AchievementInfo> _list = [];

    public List<AchievementInfo> Missions => _list;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[13]);
        var info = new AchievementInfo
        {
            id = (AchievementEventType)row.Int(0),
            title_id = row.Int(1),
            message_id = row.Int(2),
            temp_value = row.Int(3),
            need_value = row.Int(4),
            reward = AchievementInfo.RewardInfo.Pair(row, 5),
        };
        // Any value but 1 drops the row. Ids are not compared, so two used rows with the same id
        // both stay.
        if (row.Int(11) == 1)
        {
            _list.Add(info);
        }
    }

    public override void Clear() => _list.Clear();
}
