using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Yelü Chucai's skill scripts (hero group 107) and the keys that select them.</summary>
internal static class YayulchojaeScripts
{
    /// <summary>A party heal of sub-value 0 plus sub-effect 0's stored duration per living unit of the caster's side.</summary>
    [ActiveSkill(1071, "YAYULCHOJAE_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        int side = 0;
        foreach (var unit in s.GetCardList.Values)
        {
            side += unit.IsEnemy == s.mCurrUnit.IsEnemy ? 1 : 0;
        }

        int heal = (side * s.mSkillInfo.subEffectInfo[0].duration) + s.mSkillInfo.GetSubValue(0, s.mSkillLevel);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            s.SubType_Heal(s.mTargets[t], heal, null, true);
            s.PlayHit(0, s.mTargets[t], s.SkillHitEnd);
        }
    }
}
