/*
 * Parses the main row of a normal link group into an AchievementLinkInfo for the inherited Store;
 * the static lookups read the current TableData.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The main rows of the normal link groups: 12 cells with the group that must be finished first.</summary>
public sealed class AchievementNorMainTable : LinkMainTable
{
    public static List<AchievementLinkInfo> GetList => Loaded.Groups;

    /// <summary>
    /// Resolved on each access, so lookups follow a replaced TableData.Current; an instance not yet
    /// created starts empty.
    /// </summary>
    private static AchievementNorMainTable Loaded => TableData.Current.Get<AchievementNorMainTable>();

    public static AchievementLinkInfo? GetAchievementLinkInfo(AchievementEventType id) => Loaded.FindAchievementLinkInfo(id);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[13]);
        var info = new AchievementLinkInfo
        {
            id = (AchievementEventType)row.Int(0),
            title_id = row.Int(1),
            prev_index = (AchievementEventType)row.Int(2),
            link_index = (AchievementEventType)row.Int(3),
            need_value = row.Int(4),
            reward = AchievementInfo.RewardInfo.Pair(row, 5),
        };
        // Pair took cells 5 to 10, leaving cell 11; if it is missing or not an integer, this
        // throws before Store runs.
        Store(info, row.Int(11) == 1);
    }
}
