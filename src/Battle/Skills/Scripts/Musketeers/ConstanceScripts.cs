using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Constance's skill scripts (hero group 126) and the keys that select them.</summary>
[ActiveSkill(1261, "CONSTANCE_1")]
internal static class ConstanceScripts
{
    /// <summary>After a charge on every target: sub-effect 0 on the caster.</summary>
    public static void DefendSelf(ISkillContext s)
    {
        s.CheckSubSkill(0, s.mCurrUnit);
        s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 2);
    }

    /// <summary>Cleanses every target and heals it more for each debuff it held.</summary>
    [ActiveSkill(1262, "CONSTANCE_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        int perDebuff = s.mSkillInfo.subEffectInfo[0].duration;
        int heal = s.mSkillInfo.GetSubValue(1, s.mSkillLevel);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            int debuffs = target.GetSkillDebuffList.Count;
            s.CheckSubSkill(0, target, false, false);
            s.SubType_Heal(target, heal + (debuffs * perDebuff), null, true);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}
