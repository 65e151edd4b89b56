using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Ieyasu's skill scripts (hero group 81) and the keys that select them.</summary>
[ActiveSkill(811, "IEYASU_1")]
[ScriptReadsRow(MarkRow)]
internal static class IeyasuScripts
{
    /// <summary>The hero's passive row: its sub-effect 0 holds the mark's sub row (duration), value and rate.</summary>
    private const int MarkRow = 813;

    /// <summary>After the two charges: a caster without a mark marks the first target and earns an extra turn.</summary>
    public static void MarkOnce(ISkillContext s)
    {
        if (s.mCurrUnit.LookTarget is null)
        {
            Mark(s, s.mCurrUnit, s.mTargets[0]);
        }
    }

    private static void Mark(ISkillContext s, BattleCard caster, BattleCard marked)
    {
        caster.LookTarget = marked;
        s.UpdateSubSkill(caster);
        s.GrantTurnRecovery();
        if (s.Tables.GetSkillInfo(MarkRow) is not { } row)
        {
            return;
        }

        s.ShowSubEffectName(caster, row, true);
        var slot = row.subEffectInfo[0];
        var entry = new SubSkillData
        {
            caster = caster.Key,
            skillInfo = row,
            subInfo = s.Tables.GetSkillSubInfo(slot.duration),
            value = -slot.value,
            rate = slot.rate,
        };
        marked.ActivePassivesOf(SubSkillType.eAddDamage_Original).Add(entry);
    }

    /// <summary>Strips every enemy's buffs; each stripped buff heals the caster and adds to its strike.</summary>
    [ActiveSkill(812, "IEYASU_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static s => IEYASU_2_CR(s));

    private static async BattleTask IEYASU_2_CR(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        int buffCount = 0;
        foreach (var unit in s.GetCardList.ValuesSnapshot())
        {
            if (unit.IsEnemy == caster.IsEnemy)
            {
                continue;
            }

            buffCount += unit.GetSkillBuffList.Count;
            unit.DeleteAllSubSkill(true);
            s.ShowEffect(unit, "hit_skill_impossiblerecovery", 1);
        }

        if (buffCount > 0)
        {
            s.SubType_Heal(caster, buffCount * s.mSkillInfo.GetSubValue(0, s.mSkillLevel), null, true);
            s.ShowEffect(caster, "hit_skill_heal", 1);
            await s.Wait(1);
            caster.AddImmediatelySubData(SubSkillType.eAddDamage, buffCount * s.mSkillInfo.GetSubValue(1, s.mSkillLevel), 100);
        }

        await s.Motion(SkillMotion.HorseCharge);
        await s.ContinueHit_CR(1, s.SkillHitEndAction, false);
    }
}
