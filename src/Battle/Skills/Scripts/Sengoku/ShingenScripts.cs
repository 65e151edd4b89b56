using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Shingen's skill scripts (hero group 90) and the keys that select them.</summary>
internal static class ShingenScripts
{
    /// <summary>A charge hitting every target; after the last hit, sub-effect 0's chance puts it on the caster.</summary>
    [ActiveSkill(901, "SHINGEN_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(async () =>
    {
        await s.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
        s.PlayShoot();
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);
            s.PlayHit(0, target, () =>
            {
                s.mCurrCount++;
                if (s.mCurrCount != s.mTotalCount)
                {
                    return;
                }

                if (s.Random.Percent(s.mSkillInfo.GetSubRate(0, s.mSkillLevel)))
                {
                    ScriptSteps.Apply(s, 0, s.mCurrUnit, false, false);
                    s.ShowEffect(s.mCurrUnit, "hit_skill_atkspdup", 2);
                }

                s.SkillEnd();
            });
        }
    });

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
                return AllCooling(unit) ? new SubSkillData { value = data.value } : null;
            case SubSkillType.eAddDamage_Normal:
                int steps = data.value == 0 ? 0 : unit.GetTotalStatValue(SubSkillType.eDef) / data.value;
                return new SubSkillData { value = steps * data.rate };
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
