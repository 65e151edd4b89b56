using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Hong Gildong's skill scripts (hero group 63) and the keys that select them.</summary>
[ActiveSkill(632, "HONGKILDONG_2")]
internal static class HongkildongScripts
{
    /// <summary>After a turn with a critical hit, an attack-speed buff of the entry's turns and value (a longer one stays).</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 633, "HONGKILDONG_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, data) = (call.Unit, call.Entry);
        if (!unit.IsCritical || s.Tables.GetSkillSubInfo((int)SubSkillType.eAttackSpeed, SkillSubInfo.BuffType.BUFF) is not { } row)
        {
            s.ReleasePassive();
            return null;
        }

        var held = unit.GetSkillBuffData(true, SubSkillType.eAttackSpeed);
        if (held is not null && held.remainTurn >= data.remainTurn)
        {
            s.UpdateSubSkill(unit);
            s.ReleasePassive();
            return null;
        }

        if (held is null)
        {
            held = unit.Manager.NewEntry();
            unit.AddSkillBuffData(true, SubSkillType.eAttackSpeed, held);
        }

        held.caster = unit.Key;
        held.subInfo = row;
        held.remainTurn = data.remainTurn;
        held.value = data.value;
        s.ShowSubEffectName(data);
        s.UpdateSubSkill(unit);
        s.ShowEffect(unit, "hit_skill_atkspdup", 2);
        s.StartPassiveTask(async () =>
        {
            await s.Wait(1);
            s.ReleasePassive();
        });
        return null;
    }
}
