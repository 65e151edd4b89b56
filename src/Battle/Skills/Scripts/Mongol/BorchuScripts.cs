using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Bo'orchu's skill scripts (hero group 109) and the keys that select them.</summary>
internal static class BorchuScripts
{
    private const int Cap = 20;

    /// <summary>The target and the caster share their health evenly, then both are healed by sub-value 0.</summary>
    [ActiveSkill(1091, "BORCHU_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff(s.mCurrUnit, s.mSkillInfo);
        var target = s.mTargets[0];
        var caster = s.mCurrUnit;
        float share = (UnitShare.Hp(target) + UnitShare.Hp(caster)) * 0.5f;
        int targetHp = (int)(target.Max_HP * share);
        int casterHp = (int)(caster.Max_HP * share);
        target.HP = targetHp;
        caster.HP = casterHp;
        s.StartTask(async () =>
        {
            await s.Wait(0.5);
            int heal = s.mSkillInfo.GetSubValue(0, s.mSkillLevel);
            s.SubType_Heal(target, heal, null, true);
            s.SubType_Heal(caster, heal, null, true);
            s.ShowEffect(target, "hit_skill_heal", 1);
            s.ShowEffect(caster, "hit_skill_heal", 1);
            s.SkillEnd();
        });
    }

    /// <summary>The entry's rate per whole step of its value in the unit's attack speed, at most 20; none below 1.</summary>
    [PassiveSkill(PassiveTrigger.Stat, 1093, "BORCHU_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var data = call.Entry;
        int speed = call.Unit.GetSubSkillData(SubSkillType.eAttackSpeed, true).value;
        if (speed < 1)
        {
            return null;
        }

        int steps = data.value == 0 ? 0 : speed / data.value;
        return new SubSkillData { value = Math.Min(Cap, steps * data.rate) };
    }
}
