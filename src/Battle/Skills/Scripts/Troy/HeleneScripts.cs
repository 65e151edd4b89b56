using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Helen's skill scripts (hero group 182) and the keys that select them.</summary>
internal static class HeleneScripts
{
    /// <summary>The weakest target gets the first effect, the second weakest the second, both the third; the rest nothing.</summary>
    [ActiveSkill(1821, "HELENE_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        var sorted = s.mTargets.OrderBy(HpRatio).ToList();
        s.mTargets.Clear();
        s.mTargets.AddRange(sorted);
        int blessed = Math.Min(sorted.Count, 2);
        s.mTotalCount = blessed;
        for (int i = 0; i < blessed; i++)
        {
            s.CheckSubSkill(i, sorted[i]);
            s.CheckSubSkill(2, sorted[i]);
            s.PlayHit(0, sorted[i], s.SkillHitEndAction);
        }
    }

    /// <summary>At the holder's turn start, by its chance, a critical-rate buff on its whole side.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 1823, "HELENE_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        if (!ByChance(s, call))
        {
            return null;
        }

        foreach (var ally in Side(s, unit.IsEnemy))
        {
            PassiveGift.Give(s, unit, ally, SubSkillType.eCriticalRate, SkillSubInfo.BuffType.BUFF, entry.remainTurn, entry.value, 100, true);
            s.ShowEffect(ally, "hit_skill_criup", 2);
        }

        WaitThenRelease(s, 1, "passive");
        return null;
    }
}
