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
        s.StartTask(() => RandomVolley(s, 3, (num, target) =>
        {
            bool critical = Strike(s, target);
            s.SubSkillProcess(target, critical);
            s.PlayHit(num, target, s.SkillCannonHitEnd);
        }));
    }
}
