using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Lancelot's skill scripts (hero group 162) and the keys that select them.</summary>
internal static class LancelotScripts
{
    /// <summary>A charge; when its second effect takes hold, base-attack strikes at the first effect's share follow.</summary>
    [ActiveSkill(1621, "LANCELOT_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.HorseCharge);
        var target = s.mTargets[0];
        bool critical = Strike(s, target);
        if (s.CheckSubSkill(1, target, critical, true))
        {
            s.mActionCount = s.mTotalCount = s.mSkillInfo.subEffectInfo[0].duration + 1;
            s.StartTask(() => Strikes(s, target));
        }

        s.PlayHit(0, target, s.SkillHitEndAction);
    });

    // LANCELOT_1_CR: a target felled by an earlier strike takes nothing more, and each strike still counts.
    private static async BattleTask Strikes(ISkillContext s, BattleCard target)
    {
        var baseSkill = s.Tables.GetSkillInfo(s.mCurrUnit.CardInfo.base_skill_index);
        int share = SubValue(s, 0);
        for (int i = 1; i < s.mActionCount; i++)
        {
            await s.Wait(0.5);
            if (baseSkill is not null && target.HP > 0)
            {
                s.Attack(s.mCurrUnit, target, baseSkill, 1, share, 0);
            }

            s.PlayHit(1, target, s.SkillHitEndAction);
        }
    }

    /// <summary>At the holder's turn start, up to the entry's rate of its debuffs are drawn and removed, and it heals.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 1623, "LANCELOT_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        var kinds = unit.GetSkillDebuffList.Keys.ToList();
        if (kinds.Count == 0)
        {
            s.ReleasePassive();
            return null;
        }

        for (int n = 0; n < entry.rate && kinds.Count > 0; n++)
        {
            var kind = kinds[s.Random.Range(0, kinds.Count)];
            kinds.Remove(kind);
            unit.DeleteSubSkill(false, kind);
        }

        s.UpdateSubSkill(unit);
        unit.Check_SubState();
        s.SubType_Heal(unit, entry.value, entry.skillInfo, true);
        s.ShowEffect(unit, "hit_skill_cure", 2);
        WaitThenRelease(s, 0.5, "passive");
        return null;
    }
}
