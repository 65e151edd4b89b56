using Battle.Skills;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>Ganelon's skill scripts (hero group 228) and the keys that select them.</summary>
[ActiveSkill(2281, "GANELON_1", SingleTarget = true)]
[ActiveSkill(2282, "GANELON_2", SingleTarget = true)]
internal static class GanelonScripts
{
    /// <summary>
    /// When the first effect takes hold on the target, the effect it now holds is bound to the healthiest unit
    /// of his side (ties to the earlier in the table), so an effect bound to its caster points at that ally.
    /// </summary>
    public static void Rebind(ISkillContext s, BattleCard target, bool critical)
    {
        if (!s.CheckSubSkill(0, target, critical, true) || s.Tables.GetSkillSubInfo(s.mSkillInfo.subEffectInfo[0].link_index) is not { } row)
        {
            return;
        }

        BattleCard? healthiest = null;
        foreach (var ally in Side(s, s.mCurrUnit.IsEnemy))
        {
            if (healthiest is null || HpRatio(ally) > HpRatio(healthiest))
            {
                healthiest = ally;
            }
        }

        if (healthiest is not null && target.GetSkillBuffData(row.buff_type == SkillSubInfo.BuffType.BUFF, (SubSkillType)row.sub_type) is { } held)
        {
            held.caster = healthiest.Key;
            s.ShowSubEffectName(target, s.mSkillInfo);
        }
    }

    /// <summary>Below his maximum HP he drains a share of his allies' HP and heals by it plus a share of his own; always his third effect.</summary>
    [ScriptBody("GANELON_2")]
    public static void Skill2(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        s.Buff();
        if (caster.HP < caster.Max_HP)
        {
            int drained = 0;
            foreach (var ally in Side(s, caster.IsEnemy, caster))
            {
                int loss = (int)Math.Floor(SubValue(s, 1) * ally.HP * 0.01);
                ally.DamageProcess(DamageType.eNormal, loss, true, true);
                s.ShowEffect(ally, "hit_skill_atkhard", 1);
                drained += loss;
            }

            s.SubType_Heal(caster, drained + (int)Math.Floor(SubValue(s, 0) * caster.Max_HP * 0.01), null, false);
            s.ShowEffect(caster, "hit_skill_heal", 1);
        }

        s.CheckSubSkill(2, caster);
        s.PlayHit(0, caster, s.SkillHitEndAction);
    }
}
