using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Perdiccas's skill scripts (hero group 148) and the keys that select them.</summary>
internal static class PerdiccasScripts
{
    private const int OneCharge = 150;
    private const int TwoCharges = 350;
    private const string OneChargeMark = "eff_compress";
    private const string TwoChargesMark = "eff_compress2";

    /// <summary>A cannon shot that spends the caster's charge: +150 damage after one charge, +350 after two.</summary>
    [ActiveSkill(1481, "PERDICCAS_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        bool charged = caster.CountingSkillList.Remove(s.mSkillInfo.index, out int charge);
        if (charged)
        {
            caster.AddImmediatelySubData(SubSkillType.eAddDamage, charge == 1 ? OneCharge : TwoCharges, 100);
            s.StopEffect(caster, charge == 1 ? OneChargeMark : TwoChargesMark);
        }

        s.PlayShoot();
        s.PlayBullet(charged ? 1 : 0, s.mTargets[0], s.SkillCannonSingleHitAction);
        s.Punch(-3, 1.5);
    }

    /// <summary>Charges the skill named by sub-effect 0's value (once, then twice), then its sub-effects without damage.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 0, SubColumn.Value)]
    [ActiveSkill(1482, "PERDICCAS_2")]
    public static void Skill2(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        int charged = s.mSkillInfo.subEffectInfo[0].value;
        bool again = caster.CountingSkillList.ContainsKey(charged);
        caster.CountingSkillList[charged] = again ? 2 : 1;
        if (again)
        {
            s.StopEffect(caster, OneChargeMark);
        }

        s.ShowEffect(caster, again ? TwoChargesMark : OneChargeMark, 0);
        s.NON_SKILL_ACTION(false);
    }
}
