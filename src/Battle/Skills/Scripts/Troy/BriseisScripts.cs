using Battle.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Briseis's skill scripts (hero group 186) and the keys that select them.</summary>
internal static class BriseisScripts
{
    /// <summary>The first effect on every target; then the one hurt most (below full HP) gets the second.</summary>
    [ActiveSkill(1862, "BRISEIS_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        BattleCard? weakest = null;
        float lowest = 1f;
        foreach (var target in s.mTargets.ToList())
        {
            Apply(s, 0, target);
            float ratio = (float)Ratio(target);
            if (ratio < lowest)
            {
                (weakest, lowest) = (target, ratio);
            }

            s.PlayHit(0, target, s.SkillHitEnd);
        }

        // The last hit has ended the skill; the script's step still runs, so this lands before the turn is over.
        if (weakest is not null)
        {
            Apply(s, 1, weakest);
            s.ShowEffect(weakest, "hit_skill_heal", 1);
        }
    }
}
