using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Yelü Chucai's skill scripts (hero group 107) and the keys that select them.</summary>
[ActiveSkill(1071, "YAYULCHOJAE_1")]
internal static class YayulchojaeScripts
{
    /// <summary>Sub-value 0 plus sub-effect 0's stored duration for every living unit of the caster's side, in per cent.</summary>
    public static int GrowsWithTheSide(ISkillContext s, BattleCard target, int position)
    {
        int side = 0;
        foreach (var unit in s.Units)
        {
            side += unit.IsEnemy == s.mCurrUnit.IsEnemy ? 1 : 0;
        }

        return (side * s.mSkillInfo.subEffectInfo[0].duration) + s.mSkillInfo.GetSubValue(0, s.mSkillLevel);
    }
}
