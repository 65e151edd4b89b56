using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>D'Artagnan's skill scripts (hero group 121) and the keys that select them.</summary>
internal static class DaltanyangScripts
{
    /// <summary>A charge: two passes while the caster holds an attack-speed buff, else one hit on every target.</summary>
    [ActiveSkill(1211, "DALTANYANG_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.HorseCharge);
        if (s.mCurrUnit.GetSkillBuffData(true, SubSkillType.eAttackSpeed) is not null)
        {
            await s.ContinueHit_CR(2, s.SkillHitEndAction, false);
        }
        else
        {
            s.SkillHit();
        }
    });

    /// <summary>Attacked by a cursed unit, the holder gains attack speed of the entry's value and turns.</summary>
    [PassiveSkill(PassiveTrigger.Damaged, 1212, "DALTANYANG_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (holder, data) = (call.Unit, call.Entry);
        if (call.Attacker is not { } attacker || !attacker.HasSubEffect(SubSkillType.eCurse)
            || s.Tables.GetSkillSubInfo((int)SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF) is null)
        {
            return null;
        }

        PassiveGift.Give(s, holder, holder, SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF, data.remainTurn, data.value, 100, true);

        s.ShowEffect(holder, "hit_skill_atkspdup", 2);
        if (data.skillInfo is { } skill)
        {
            s.ShowSubEffectName(holder, skill, true);
        }

        return null;
    }
}
