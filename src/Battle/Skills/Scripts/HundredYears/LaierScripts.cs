using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>La Hire's skill scripts (hero group 204) and the keys that select them.</summary>
[ActiveSkill(2041, "LAIER_1")]
internal static class LaierScripts
{
    /// <summary>
    /// Three charges at drawn targets, the first on horseback and the others on foot, each effect once per
    /// target; the card steps back between them. A target already down takes nothing and the charge still counts.
    /// </summary>
    [ScriptBody("LAIER_1")]
    public static void Skill1(ISkillContext s)
    {
        const int charges = 3;
        s.mSubEffectOn.Clear();
        s.mActionCount = charges;
        s.mTotalCount = charges;
        s.SelectRandomTarget(charges);
        var picks = s.mTargets.ToList();
        s.StartTask(async () =>
        {
            for (int k = 0; k < picks.Count; k++)
            {
                var target = picks[k];
                s.mActionCount = charges - k;
                s.mHitTrans = target;
                if (!target.IsBoss)
                {
                    s.LookAt(target);
                    await s.Wait(0.3, "look");
                }

                await s.Motion(k == 0 ? SkillMotion.HorseCharge : SkillMotion.FootCharge);
                s.PlayShoot();
                bool critical = Strike(s, target);
                s.SubSkillProcess(target, critical);
                s.PlayHit(0, target, () => s.mCurrCount++);
                if (s.mCurrCount >= charges)
                {
                    s.SkillEnd();
                    return;
                }

                await s.Motion(SkillMotion.FootStepBack);
            }
        });
    }
}
