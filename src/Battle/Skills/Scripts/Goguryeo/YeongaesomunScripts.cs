using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Yeon Gaesomun's skill scripts (hero group 45) and the keys that select them.</summary>
[ActiveSkill(451, "YEONGAESOMUN_1")]
[ActiveSkill(452, "YEONGAESOMUN_2")]
internal static class YeongaesomunScripts
{
    /// <summary>A strike that stuns (slot 0, once per target) an unstunned target, or on a critical lengthens a stun to slot 1's turns.</summary>
    public static void StunOrLengthen(ISkillContext s, int num, BattleCard target)
    {
        bool critical = s.Attack(target, 0, 0);
        if (target.GetSkillBuffData(false, SubSkillType.eSturn) is not { } stun)
        {
            s.SubSkillProcess_One(0, target, critical);
        }
        else if (critical)
        {
            int more = s.mSkillInfo.subEffectInfo[1].duration - stun.remainTurn;
            if (more > 0)
            {
                s.IncreaseBuffTime(target, SkillSubInfo.BuffType.DEBUFF, SubSkillType.eSturn, more);
            }
        }

        s.PlayHit(num, target, s.SkillHitEndAction);
    }

    /// <summary>
    /// Slot 0's kind as an effect of the caster's next strike, likelier (sub-value 1 more) on a stunned target;
    /// a slot 0 without a sub-skill row gives none and the strike goes on.
    /// </summary>
    public static void StunnedBonus(ISkillContext s, int num, BattleCard target)
    {
        if (s.Tables.GetSkillSubInfo(s.mSkillInfo.subEffectInfo[0].link_index) is { } row)
        {
            int rate = SkillSteps.SubRate(s, 0);
            if (target.HasBuff(false, SubSkillType.eSturn))
            {
                rate += SkillSteps.SubValue(s, 1);
            }

            s.mCurrUnit.AddImmediatelySubData((SubSkillType)row.sub_type, SkillSteps.SubValue(s, 0), rate);
        }

        s.Attack(target, 0, 0);
        s.PlayHit(num, target, s.SkillHitEndAction);
    }

    /// <summary>At turn end, a critical strike this turn renews the attack buff, else the critical damage buff.</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 453, "YEONGAESOMUN_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        if (!unit.IsCritical)
        {
            s.ReleasePassive();
            return null;
        }

        bool atk = AddBuff(s, unit, call.Entry, SubSkillType.eAtk, true);
        bool crit = AddBuff(s, unit, call.Entry, SubSkillType.eCriticalDamage, !atk);
        if (!atk && !crit)
        {
            s.ReleasePassive();
            return null;
        }

        s.ShowEffect(unit, "hit_skill_atkup", 2);
        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }

    // YEONGAESOMUN_ADD_BUFF: gives or renews the buff unless one with as many turns is held; a kind without a row gives nothing.
    private static bool AddBuff(ISkillContext s, BattleCard unit, SubSkillData data, SubSkillType type, bool showName)
    {
        if (s.Tables.GetSkillSubInfo((int)type, SkillSubInfo.BuffType.BUFF) is not { } row)
        {
            return false;
        }

        var existing = unit.GetSkillBuffData(true, type);
        if (existing is not null && existing.remainTurn >= data.remainTurn)
        {
            s.UpdateSubSkill(unit);
            return false;
        }

        if (existing is null)
        {
            existing = unit.Manager.NewEntry();
            unit.AddSkillBuffData(true, type, existing);
        }

        existing.subInfo = row;
        existing.caster = unit.Key;
        existing.remainTurn = data.remainTurn;
        existing.value = data.value;
        if (showName && data.skillInfo is not null)
        {
            s.ShowSubEffectName(unit, data.skillInfo);
        }

        s.UpdateSubSkill(unit);
        return true;
    }
}
