/*
 * Loads boss rows into a dictionary and serves them by index, through the current TableData for
 * static callers or directly on an instance. Each row is cut into cells once and read by fixed
 * position.
 */
using Data.Heroes;
using Data.Loading;

namespace Data.Campaign;

/// <summary>The campaign bosses, keyed by index.</summary>
public sealed class CampaignBossTable : TableBase
{
    private readonly Dictionary<int, CampaignBossInfo> _dic = [];

    private static CampaignBossTable Loaded => TableData.Current.Get<CampaignBossTable>();

    public static CampaignBossInfo? GetCampaignBossInfo(int index) => Loaded.FindCampaignBossInfo(index);

    /// <summary>
    /// An unknown index gives null.
    /// </summary>
    public CampaignBossInfo? FindCampaignBossInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[28]);
        var drops = new CampaignBossInfo.CampaignBossDropData[CampaignBossInfo.DropCount];
        for (int k = 0; k < drops.Length; k++)
        {
            // Drops are type and value pairs from cell 17 on: k = 0 reads 17 and 18, k = 4 reads
            // 25 and 26.
            drops[k] = new CampaignBossInfo.CampaignBossDropData { drop_type = row.Int(17 + 2 * k), drop_value = row.Int(18 + 2 * k) };
        }

        var info = new CampaignBossInfo { index = row.Int(0), boss_card_index = row.Int(1), level = row.Int(2) };
        // Stats start at cell 3 and the three skill pairs at cell 11, which ends them just before
        // the drops.
        CardStatInfo.ReadInto(row, 3, info.stat);
        info.skill_data = CardSkillData.ReadPairs(row, 11, 3);
        info.dropData = drops;
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
