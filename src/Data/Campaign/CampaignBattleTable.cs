using Data.Heroes;
using Data.Loading;

namespace Data.Campaign;

/// <summary>The campaign battles, keyed by index: five enemy blocks of 16 cells and the boss link.</summary>
public sealed class CampaignBattleTable : TableBase
{
    private const int BlockCells = 16;

    private readonly Dictionary<int, CampaignBattleInfo> _dic = [];

    private static CampaignBattleTable Loaded => TableData.Current.Get<CampaignBattleTable>();

    public static CampaignBattleInfo? GetCampaignBattleInfo(int index) => Loaded.FindCampaignBattleInfo(index);

    public CampaignBattleInfo? FindCampaignBattleInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[83]);
        var enemies = new CampaignBattleInfo_EnemyData[CampaignBattleInfo.EnemyCount];
        for (int k = 0; k < enemies.Length; k++)
        {
            int first = 1 + BlockCells * k;
            var enemy = new CampaignBattleInfo_EnemyData { index = row.Int(first), level = row.Int(first + 1) };
            CardStatInfo.ReadInto(row, first + 2, enemy.stat);
            enemy.skill_data = CardSkillData.ReadPairs(row, first + 10, 3);
            enemies[k] = enemy;
        }

        var info = new CampaignBattleInfo { index = row.Int(0), enemyInfo = enemies, link_boss_index = row.Int(81) };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
