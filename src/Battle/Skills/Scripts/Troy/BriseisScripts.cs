using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Briseis's skill scripts (hero group 186) and the keys that select them.</summary>
internal static class BriseisScripts
{
    /// <summary>The first effect on every target; then the one hurt most (below full HP) gets the second.</summary>
    [ActiveSkill(1862, "BRISEIS_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        BattleCard? weakest = null;
        float lowest = 1f;
        foreach (var target in s.CopyTargets())
        {
            s.CheckSubSkill(0, target);
            float ratio = (float)HpRatio(target);
            if (ratio < lowest)
            {
                (weakest, lowest) = (target, ratio);
            }

            s.PlayHit(0, target, s.SkillHitEndAction);
        }

        // The last hit has ended the skill; the script's step still runs, so this lands before the turn is over.
        if (weakest is not null)
        {
            s.CheckSubSkill(1, weakest);
            s.ShowEffect(weakest, "hit_skill_heal", 1);
        }
    }
}
