using Battle.Skills;
using Data.Skills;
using static Battle.Skills.Scripts.Shared.ScriptSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Hector's skill scripts (hero group 183) and the keys that select them.</summary>
internal static class HectorScripts
{
    /// <summary>Six shells at the one target; any critical hit among them puts his first effect on himself.</summary>
    [ActiveSkill(1831, "HECTOR_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        var last = Counted(s, () =>
        {
            if (s.mCurrUnit.IsCritical)
            {
                Apply(s, 0, s.mCurrUnit);
                s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 1);
            }

            EndAfter(s, 1);
        });
        s.StartTask(() => s.ContinueFireCannon_CR(6, 0.7f, (num, target) =>
        {
            Strike(s, target);
            s.PlayHit(num, target, last);
        }));
    }

    /// <summary>At the holder's turn end one of four: nothing, an attack buff on himself, or an attack-down or stun on a drawn opponent.</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 1833, "HECTOR_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        int roll = s.Random.Range(1, 5);
        if (roll == 1)
        {
            s.ReleasePassive();
            return null;
        }

        if (entry.skillInfo is { } skill)
        {
            s.ShowSubEffectName(unit, skill, true);
        }

        if (roll == 2)
        {
            Give(s, unit, unit, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF, entry.remainTurn, entry.value, entry.rate);
            s.ShowEffect(unit, "hit_skill_atkup", 2);
            ReleaseAfter(s, 1);
            return null;
        }

        var living = SideOf(s, unit, false).Where(u => u.HP > 0).ToList();
        if (living.Count == 0)
        {
            s.ReleasePassive();
            return null;
        }

        var opponent = living[s.Random.Range(0, living.Count)];
        var kind = roll == 3 ? SubSkillType.eAtk : SubSkillType.eSturn;
        if (s.IsActiveHitSubSkill(true, entry.rate, kind, unit, opponent) == BattleManager.HIT_LANDS)
        {
            Give(s, opponent, unit, kind, SkillSubInfo.BuffType.DEBUFF, entry.remainTurn, entry.value, entry.rate);
        }

        s.ShowEffect(opponent, roll == 3 ? "hit_skill_atkdown" : "hit_skill_sturn", 2);
        ReleaseAfter(s, 1);
        return null;
    }
}
