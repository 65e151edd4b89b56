using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Odysseus's skill scripts (hero group 187) and the keys that select them.</summary>
internal static class OdysseusScripts
{
    /// <summary>The first effect on every target; he heals by the second effect's share for each target it took hold on.</summary>
    [ActiveSkill(1871, "ODYSSEUS_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        int held = 0;
        foreach (var target in s.CopyTargets())
        {
            if (s.CheckSubSkill(0, target))
            {
                held++;
            }

            s.PlayHit(0, target, s.SkillHitEndAction);
        }

        // After the last hit end, in the same step: the heal lands before the turn is over.
        if (held > 0)
        {
            s.SubType_Heal(s.mCurrUnit, held * SubValue(s, 1), null, true);
            s.ShowEffect(s.mCurrUnit, "hit_skill_heal", 2);
        }
    }

    /// <summary>The first effect on the one target; only when it took hold the second on Odysseus.</summary>
    [ActiveSkill(1872, "ODYSSEUS_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        var target = s.mTargets[0];
        s.PlayHit(0, target, s.SkillHitEndAction);
        if (s.CheckSubSkill(0, target))
        {
            s.CheckSubSkill(1, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_defup", 2);
        }
    }
}
