using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss black tortoise's skill scripts and the keys that select them.</summary>
internal static class BlackTortoiseScripts
{
    /// <summary>The first effect on every target, then the second on the tortoise itself, in the step of the last hit.</summary>
    [ActiveSkill(30292, "BLACK_TORTOISE_2")]
    public static void Skill2(ISkillContext s)
    {
        foreach (var target in s.mTargets.ToList())
        {
            Apply(s, 0, target);
            s.PlayHit(0, target, s.SkillHitEnd);
        }

        // The skill has ended with the last hit; the script's step is still running, so this lands before the turn-off.
        Apply(s, 1, s.mCurrUnit);
        s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 2);
    }
}
