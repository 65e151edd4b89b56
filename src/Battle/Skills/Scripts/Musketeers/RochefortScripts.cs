using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Rochefort's skill scripts (hero group 128) and the keys that select them.</summary>
internal static class RochefortScripts
{
    /// <summary>Two thrusts at the first target; two criticals bring the caster back and cast the skill named by sub-effect 0's value.</summary>
    [ActiveSkill(1282, "ROCHEFORT_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.FootHitSeconds, "Tween_Attack_Foot");
        s.mActionCount = 2;
        s.mTotalCount = 2;
        int criticals = 0;
        var end = ScriptSteps.Counted(s, () =>
        {
            if (criticals < 2)
            {
                s.SkillEnd();
                return;
            }

            s.StartTask(async () =>
            {
                await s.Wait(SkillManager.FootHitSeconds, "Foot_ReAction_Back");
                ScriptSteps.FollowUp(s, s.mSkillInfo.subEffectInfo[0].value, s.mTargets);
            });
        });
        var first = s.mTargets[0];
        for (int i = 0; i < 2; i++)
        {
            s.PlayShoot();
            if (s.Attack(s.mCurrUnit, first, s.mSkillInfo, s.mSkillLevel, 0, 0))
            {
                criticals++;
            }

            s.PlayHit(i, first, end);
            await s.Wait(0.5);
        }
    });
}
