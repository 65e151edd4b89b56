using Data.Heroes;

namespace Data.Campaign;

/// <summary>One enemy slot of a campaign battle; a card index of 0 leaves the slot empty.</summary>
public sealed class CampaignBattleInfo_EnemyData
{
    public int index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];
}
