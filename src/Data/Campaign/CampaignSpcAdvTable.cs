/*
 * Loads the special adventures and serves them by index. Each line becomes one CampaignSpcAdvInfo
 * stored in the dictionary, which the lookups and the sorted Rows all read; static callers reach
 * it through the current TableData.
 */
using Data.Loading;

namespace Data.Campaign;

/// <summary>The special adventures, keyed by index.</summary>
public sealed class CampaignSpcAdvTable : TableBase
{
    private readonly Dictionary<int, CampaignSpcAdvInfo> _dic = [];

    private static CampaignSpcAdvTable Loaded => TableData.Current.Get<CampaignSpcAdvTable>();

    public static CampaignSpcAdvInfo? GetCampaignSpcAdvInfo(int index) => Loaded.FindCampaignSpcAdvInfo(index);

    /// <summary>
    /// Gives null for an index that was not loaded.
    /// </summary>
    public CampaignSpcAdvInfo? FindCampaignSpcAdvInfo(int index) => _dic.GetValueOrDefault(index);

    /// <summary>Every special adventure of this load, in index order.</summary>
    public IEnumerable<CampaignSpcAdvInfo> Rows => _dic.Values.OrderBy(r => r.index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // Cells are read by position, 0 to 18, so a column inserted in the data shifts every later
        // field. The type cell is cast without a check, and a number outside the enum simply
        // yields empty icon names.
        var row = new TableRow(line, separator, stackalloc Range[20]);
        var info = new CampaignSpcAdvInfo
        {
            index = row.Int(0),
            title_ID = row.Int(1),
            tooltip = row.Int(2),
            difficulty = row.Int(3),
            episode_num = row.Int(4),
            type = (CampaignSpcAdvInfo.SpcAdvType)row.Int(5),
            limit_enter_count = row.Int(6),
            limit_enter_time = row.Int(7),
            enter_item_index = row.Int(8),
            enter_item_count = row.Int(9),
            continue_item_index = row.Int(10),
            continue_item_count = row.Int(11),
            change_item_index = row.Int(12),
            change_item_count = row.Int(13),
            map_name = row.Text(14),
            battle_map_name = row.Text(15),
            sound_index = row.Int(16),
            link_boss_battle = row.Int(17),
            link_event_battle = row.Int(18),
        };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    /// <summary>
    /// Counts the rows already held as well as the new ones, so the dictionary need not grow while
    /// they are added.
    /// </summary>
    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
