using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Milady's skill scripts (hero group 122) and the keys that select them.</summary>
internal static class MiladyScripts
{
    /// <summary>Three passes, and sub-effect 0's stored duration more at or above its stored value in percent of HP.</summary>
    [ActiveSkill(1221, "MILADY_1")]
    public static void Skill1(ISkillContext s)
    {
        var slot = s.mSkillInfo.subEffectInfo[0];
        int passes = 3 + (SkillSteps.HpRatio(s.mCurrUnit) >= slot.value / 100.0 ? slot.duration : 0);
        s.StartTask(async () =>
        {
            await s.Motion(SkillMotion.FootCharge);
            await s.ContinueHit_CR(passes, s.SkillHitEndAction, false);
        });
    }

    /// <summary>At or below sub-effect 0's stored duration in percent of HP, every strike is multiplied.</summary>
    [ActiveSkill(1222, "MILADY_2")]
    public static void Skill2(ISkillContext s)
    {
        bool low = SkillSteps.HpRatio(s.mCurrUnit) <= s.mSkillInfo.subEffectInfo[0].duration * 0.01;
        s.StartTask(async () =>
        {
            await s.Motion(SkillMotion.FootCharge);
            s.PlayShoot();
            for (int t = 0; t < s.mTargets.Count; t++)
            {
                if (low)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eMultiplyDamage, s.mSkillInfo.GetSubValue(0, s.mSkillLevel), s.mSkillInfo.GetSubRate(0, s.mSkillLevel));
                }

                s.Attack(s.mTargets[t], 0, 0);
                s.PlayHit(0, s.mTargets[t], s.SkillHitEndAction);
            }
        });
    }
}
