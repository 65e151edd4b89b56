using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Nongae's skill scripts (hero group 65) and the keys that select them.</summary>
internal static class NongaeScripts
{
    /// <summary>Heals the two most wounded targets: the most wounded by sub-value 0, the next by sub-value 1.</summary>
    [ActiveSkill(651, "NONGAE_1")]
    public static void Skill1(ISkillContext s)
    {
        int n = Math.Min(s.mTargets.Count, 2);
        s.mActionCount = n;
        s.mTotalCount = n;
        SortByHpShare(s.mTargets);
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        for (int i = 0; i < n; i++)
        {
            var target = s.mTargets[i];
            s.SubType_Heal(target, s.mSkillInfo.GetSubValue(i, s.mSkillLevel), null, true);
            s.PlayHit(0, target, s.SkillHitEnd);
        }
    }

    // A stable insertion sort: of equal shares the earlier listed stays first, the same in every run.
    private static void SortByHpShare(List<BattleCard> targets)
    {
        for (int i = 1; i < targets.Count; i++)
        {
            var unit = targets[i];
            float share = UnitShare.Hp(unit);
            int j = i - 1;
            while (j >= 0 && UnitShare.Hp(targets[j]) > share)
            {
                targets[j + 1] = targets[j];
                j--;
            }

            targets[j + 1] = unit;
        }
    }
}
