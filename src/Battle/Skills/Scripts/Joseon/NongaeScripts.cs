using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Nongae's skill scripts (hero group 65) and the keys that select them.</summary>
[ActiveSkill(651, "NONGAE_1")]
internal static class NongaeScripts
{
    /// <summary>The two most wounded targets stay, most wounded first: the skill heals and counts those two.</summary>
    public static void TwoMostWounded(ISkillContext s)
    {
        var targets = s.mTargets;
        SortByHpShare(targets);
        if (targets.Count > 2)
        {
            targets.RemoveRange(2, targets.Count - 2);
        }

        s.mActionCount = targets.Count;
        s.mTotalCount = targets.Count;
    }

    // A stable insertion sort: of equal shares the earlier listed stays first, the same in every run.
    private static void SortByHpShare(List<BattleCard> targets)
    {
        for (int i = 1; i < targets.Count; i++)
        {
            var unit = targets[i];
            double share = SkillSteps.HpRatio(unit);
            int j = i - 1;
            while (j >= 0 && SkillSteps.HpRatio(targets[j]) > share)
            {
                targets[j + 1] = targets[j];
                j--;
            }

            targets[j + 1] = unit;
        }
    }
}
