using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Shingen's skill scripts (hero group 90) and the keys that select them.</summary>
[ActiveSkill(901, "SHINGEN_1")]
internal static class ShingenScripts
{
    /// <summary>After a charge on every target: sub-effect 0's chance puts it on the caster.</summary>
    public static void ChanceOnCaster(ISkillContext s)
    {
        if (s.Random.Percent(s.mSkillInfo.GetSubRate(0, s.mSkillLevel)))
        {
            s.CheckSubSkill(0, s.mCurrUnit);
            s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 2);
        }
    }

    /// <summary>
    /// Defence: the entry's value while every active skill cools down (none while one is ready). Normal added
    /// damage: the entry's rate per whole multiple of its value in total defence.
    /// </summary>
    [PassiveSkill(PassiveTrigger.Stat, 903, "SHINGEN_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, data) = (call.Unit, call.Entry);
        switch ((SubSkillType)data.remainTurn)
        {
            case SubSkillType.eDef:
                return AllCooling(unit) ? call.Answer(data.value) : null;
            case SubSkillType.eAddDamage_Normal:
                int steps = data.value == 0 ? 0 : unit.GetTotalStatValue(SubSkillType.eDef) / data.value;
                return call.Answer(steps * data.rate);
            default:
                return null;
        }
    }

    private static bool AllCooling(BattleCard unit)
    {
        bool seen = false;
        for (int i = 0; i < 3; i++)
        {
            if (unit.GetSkillSlot(i + 1).Skill is not { skill_type: SkillInfo.SkillType.ACTIVE })
            {
                continue;
            }

            if (unit.SkillCoolDown[i] < 1)
            {
                return false;
            }

            seen = true;
        }

        return seen;
    }
}
