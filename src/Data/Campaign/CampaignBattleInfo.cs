namespace Data.Campaign;

/// <summary>A campaign battle: five enemy slots and the boss it links to.</summary>
public sealed class CampaignBattleInfo
{
    public const int EnemyCount = 5;

    public int index;
    public int link_boss_index;
    public CampaignBattleInfo_EnemyData[] enemyInfo = [];
}
