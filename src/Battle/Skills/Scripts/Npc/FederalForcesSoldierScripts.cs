using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit federal forces soldier's skill scripts and the keys that select them.</summary>
internal static class FederalForcesSoldierScripts
{
    /// <summary>Three cannon shots at drawn targets, each sub-effect once per target.</summary>
    [ActiveSkill(10121, "FEDERAL_FORCES_SOLDIER_1")]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(async () =>
        {
            s.mActionCount = 3;
            s.mTotalCount = 3;
            s.SelectRandomTarget(3);
            var picks = s.mTargets.ToList();
            for (int i = 0; i < picks.Count; i++)
            {
                if (!picks[i].IsBoss)
                {
                    await s.Wait(0.15, "look");
                }

                s.PlayBullet(i, picks[i], (num, target) =>
                {
                    bool critical = Strike(s, target);
                    s.SubSkillProcess(target, critical);
                    s.PlayHit(num, target, s.SkillCannonHitEnd);
                });
                await s.Wait(0.7);
            }
        });
    }
}
