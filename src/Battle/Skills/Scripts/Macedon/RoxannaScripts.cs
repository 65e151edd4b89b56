using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Roxana's skill scripts (hero group 143) and the keys that select them.</summary>
internal static class RoxannaScripts
{
    /// <summary>Strikes every target; each sub-effect 0 that takes hold heals the most wounded ally by sub-value 1.</summary>
    [ActiveSkill(1431, "ROXANNA_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
        s.PlayShoot();
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            bool critical = s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);
            if (ScriptSteps.Apply(s, 0, target, critical, true) && UnitShare.LowestHpAlly(s, s.mCurrUnit, true) is { } ally)
            {
                s.ShowEffect(ally, "hit_skill_heal", 1);
                s.SubType_Heal(ally, s.mSkillInfo.GetSubValue(1, s.mSkillLevel), null, true);
            }

            s.PlayHit(0, target, s.SkillHitEnd);
        }
    });
}
