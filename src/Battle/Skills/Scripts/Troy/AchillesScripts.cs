using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Achilles' skill scripts (hero group 181) and the keys that select them.</summary>
[BaseAttack(181, "ACHILLES_0")]
internal static class AchillesScripts
{
    /// <summary>While his second skill cools down, the rest of the other side joins the targets (after the first).</summary>
    public static int Sweep(ISkillContext s, int passes)
    {
        if (s.mCurrUnit.SkillCoolDown[1] > 0)
        {
            s.mTargets.AddRange(Side(s, !s.mCurrUnit.IsEnemy).Where(u => !s.mTargets.Contains(u)));
        }

        return passes;
    }

    /// <summary>During a sweep every target past the first takes the second skill's third effect value as a damage multiplier.</summary>
    public static void SweepMultiplier(ISkillContext s, int pass, int position, BattleCard target, bool critical)
    {
        var caster = s.mCurrUnit;
        if (position > 0 && caster.SkillCoolDown[1] > 0 && s.Tables.GetSkillInfo(caster.Input.SkillIndex[1]) is { } second)
        {
            caster.AddImmediatelySubData(SubSkillType.eMultiplyDamage, second.subEffectInfo[2].value, 100);
        }
    }

    /// <summary>A strike on every target that may ignore defence while Achilles is immune to damage.</summary>
    [ActiveSkill(1811, "ACHILLES_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        bool immune = s.mCurrUnit.HasSubEffect(SubSkillType.eDamageImmune);
        foreach (var target in s.CopyTargets())
        {
            if (immune)
            {
                s.mCurrUnit.AddImmediatelySubData(SubSkillType.eIgnoreDefence, 0, SubRate(s, 0));
            }

            Strike(s, target);
            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    });
}
