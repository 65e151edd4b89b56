using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Bo'orchu's skill scripts (hero group 109) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 1093, "BORCHU_3", RatioSource = 4)]
internal static class BorchuScripts
{
    /// <summary>The target and the caster share their health evenly, then both are healed by sub-value 0.</summary>
    [ActiveSkill(1091, "BORCHU_1")]
    public static void Skill1(ISkillContext s)
    {
        s.Buff();
        var target = s.mTargets[0];
        var caster = s.mCurrUnit;
        float share = (UnitShare.Hp(target) + UnitShare.Hp(caster)) * 0.5f;
        int targetHp = (int)(target.Max_HP * share);
        int casterHp = (int)(caster.Max_HP * share);
        ShowLoss(s, target, targetHp, share);
        ShowLoss(s, caster, casterHp, share);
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

    // The unit that gives health shows it as a plain damage text; the one that gains shows a heal as its health rises.
    private static void ShowLoss(ISkillContext s, BattleCard unit, int newHp, float share)
    {
        if (newHp < unit.HP)
        {
            s.ShowDamage(unit, DamageType.eNormal, unit.HP - newHp, share);
        }
    }
}
