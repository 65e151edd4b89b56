/*
 * Reads each line into an AchievementLinkInfo and hands it to the inherited Store, which keeps the
 * rows in use. The static members ask TableData.Current for the table on every access, so they
 * read whichever copy is current at that moment.
 */
using Data.Loading;

namespace Data.Progression;

/// <summary>The main rows of the special link groups: 10 cells, no chain.</summary>
public sealed class AchievementSpeMainTable : LinkMainTable
{
    public static List<AchievementLinkInfo> GetList => Loaded.Groups;

    private static AchievementSpeMainTable Loaded => TableData.Current.Get<AchievementSpeMainTable>();

    public static AchievementLinkInfo? GetAchievementLinkInfo(AchievementEventType id) => Loaded.FindAchievementLinkInfo(id);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[11]);
        var info = new AchievementLinkInfo
        {
            id = (AchievementEventType)row.Int(0),
            title_id = row.Int(1),
            need_value = row.Int(2),
            reward = AchievementInfo.RewardInfo.Pair(row, 3),
        };
        // A row whose cell 9 is not 1 is still read in full, then dropped by Store.
        Store(info, row.Int(9) == 1);
    }
}
