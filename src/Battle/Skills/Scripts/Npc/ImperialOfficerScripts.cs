using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit imperial officer's skill scripts and the keys that select them.</summary>
internal static class ImperialOfficerScripts
{
    /// <summary>Two cannon shots at the one target, each sub-effect once.</summary>
    [ActiveSkill(10231, "IMPERIAL_OFFICER_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(() => s.ContinueFireCannon_CR(2, 0.7f, (num, target) =>
        {
            bool critical = Strike(s, target);
            s.SubSkillProcess(target, critical);
            s.PlayHit(num, target, s.SkillCannonHitEnd);
        }));
    }
}
