using Battle;

namespace Battle.Skills.Families;

/// <summary>Single-precision shares of a unit's health; a unit without maximum HP has a share of 0.</summary>
internal static class UnitShare
{
    public static float Hp(BattleCard unit) => unit.Max_HP > 0 ? (float)unit.HP / unit.Max_HP : 0f;

    /// <summary>
    /// One pass over the caster's side in table order keeping the unit strictly below the best share so far,
    /// starting from 1: a unit at full HP is never chosen, and of equal shares the first wins.
    /// </summary>
    public static BattleCard? LowestHpAlly(ISkillContext s, BattleCard caster, bool includeCaster)
    {
        BattleCard? best = null;
        float share = 1f;
        foreach (var unit in s.GetCardList.Values)
        {
            if (unit.IsEnemy != caster.IsEnemy || (!includeCaster && unit == caster))
            {
                continue;
            }

            float own = Hp(unit);
            if (own < share)
            {
                share = own;
                best = unit;
            }
        }

        return best;
    }
}
