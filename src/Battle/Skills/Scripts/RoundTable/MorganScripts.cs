using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Morgan's skill scripts (hero group 169) and the keys that select them.</summary>
internal static class MorganScripts
{
    private static readonly SubSkillType[] Hexes = [SubSkillType.eMuddle, SubSkillType.eBlindness, SubSkillType.eSilence];

    /// <summary>
    /// Draws of a hex on the first target, as many as the first effect's duration; a hex that took hold is not
    /// drawn again. Once all three hold, the remaining draws still land and count, without a hex.
    /// </summary>
    [ReadsRowValue(RowValueKind.Positive, 0, SubColumn.Duration)]
    [ActiveSkill(1691, "MORGAN_1")]
    public static void Skill1(ISkillContext s)
    {
        int draws = s.mSkillInfo.subEffectInfo[0].duration;
        s.mActionCount = s.mTotalCount = draws;
        s.Buff();
        var target = s.mTargets[0];
        var kinds = Hexes.ToList();
        for (int n = 0; n < draws; n++)
        {
            if (kinds.Count == 0)
            {
                s.PlayHit(0, target, s.SkillHitEndAction);
                continue;
            }

            int p = s.Random.Range(0, kinds.Count);
            if (s.IsActiveHitSubSkill(true, SubRate(s, 0), kinds[p], s.mCurrUnit, target) == BattleManager.HIT_LANDS)
            {
                PassiveGift.Give(s, s.mCurrUnit, target, kinds[p], SkillSubInfo.BuffType.DEBUFF, draws, SubValue(s, 0), 100, true);
                kinds.RemoveAt(p);
            }

            s.PlayHit(p, target, s.SkillHitEndAction);
        }
    }
}
