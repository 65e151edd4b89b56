using Data.Heroes;

namespace Data.Campaign;

/// <summary>One enemy slot of a campaign battle; a card index of 0 leaves the slot empty.</summary>
public sealed class CampaignBattleInfo_EnemyData
{
    public int index;
    public int level;
    public CardStatInfo stat = new();
    public CardSkillData[] skill_data = [];

    /// <summary>The slot from its sixteen cells: index, level, the eight stats in declaration order, three skill pairs.</summary>
    internal static CampaignBattleInfo_EnemyData FromCells(ReadOnlySpan<int> cells)
    {
        var enemy = new CampaignBattleInfo_EnemyData { index = cells[0], level = cells[1] };
        CardStatInfo stat = enemy.stat;
        stat.atk = cells[2];
        stat.def = cells[3];
        stat.hp = cells[4];
        stat.atk_speed = cells[5];
        stat.cri_rate = cells[6];
        stat.cri_damage = cells[7];
        stat.effect_hit = cells[8];
        stat.effect_res = cells[9];
        var skills = new CardSkillData[3];
        for (int s = 0; s < skills.Length; s++)
        {
            skills[s] = new CardSkillData { skill_index = cells[10 + (2 * s)], skill_maxup = cells[11 + (2 * s)] };
        }

        enemy.skill_data = skills;
        return enemy;
    }
}
