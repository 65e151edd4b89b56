using Data.Campaign;
using Data.Heroes;

namespace Battle;

/// <summary>The enemy side built from the modes' design rows.</summary>
public static class BattleEnemyRows
{
    /// <summary>One enemy hero of a row: its stats as given and its skills at their highest upgrade levels.</summary>
    public static BattleUnitInput Unit(int cardIndex, int level, CardStatInfo stat, CardSkillData[] skills) =>
        BattleUnitInput.FromRow(cardIndex, level, UnitStats.From(stat), skills.Select(s => (s.skill_index, s.skill_maxup)).ToList());

    /// <summary>A campaign battle row and its linked boss row (either may be missing).</summary>
    public static BattleEnemyInput Campaign(CampaignBattleInfo? row, CampaignBossInfo? boss)
    {
        if (row is null)
        {
            return BattleEnemyInput.Missing;
        }

        var entries = row.enemyInfo.Select(e => e.index > 0 ? Unit(e.index, e.level, e.stat, e.skill_data) : null).ToArray();
        return new BattleEnemyInput(true, entries)
        {
            LinksBoss = row.link_boss_index > 0,
            Boss = row.link_boss_index > 0 && boss is not null ? Unit(boss.boss_card_index, boss.level, boss.stat, boss.skill_data) : null,
        };
    }
}
