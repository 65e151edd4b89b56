using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Hector's skill scripts (hero group 183) and the keys that select them.</summary>
[ActiveSkill(1831, "HECTOR_1", SingleTarget = true)]
internal static class HectorScripts
{
    /// <summary>One of the six shells; after the last, any critical hit of the skill puts his first effect on himself.</summary>
    public static readonly VolleyHit ShellHit = (s, num, target) =>
    {
        Strike(s, target);
        s.PlayHit(num, target, Counted(s, static s =>
        {
            if (s.mCurrUnit.IsCritical)
            {
                s.CheckSubSkill(0, s.mCurrUnit);
                s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 1);
            }

            EndAfter(s, 1);
        }));
    };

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
            s.ShowSubEffectName(unit, skill);
        }

        if (roll == 2)
        {
            PassiveGift.Give(s, unit, unit, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF, entry.remainTurn, entry.value, entry.rate, true);
            s.ShowEffect(unit, "hit_skill_atkup", 2);
            WaitThenRelease(s, 1, "passive");
            return null;
        }

        if (DrawFromSide(s, !unit.IsEnemy, static u => u.HP > 0) is not { } opponent)
        {
            s.ReleasePassive();
            return null;
        }

        var kind = roll == 3 ? SubSkillType.eAtk : SubSkillType.eSturn;
        if (s.IsActiveHitSubSkill(true, entry.rate, kind, unit, opponent) == BattleManager.HIT_LANDS)
        {
            PassiveGift.Give(s, unit, opponent, kind, SkillSubInfo.BuffType.DEBUFF, entry.remainTurn, entry.value, entry.rate, true);
        }

        s.ShowEffect(opponent, roll == 3 ? "hit_skill_atkdown" : "hit_skill_sturn", 2);
        WaitThenRelease(s, 1, "passive");
        return null;
    }
}
