using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Paladins;

/// <summary>Roland's skill scripts (hero group 221) and the keys that select them.</summary>
[BaseAttack(221, "ROLAND_0")]
[ActiveSkill(2211, "ROLAND_1", SingleTarget = true)]
[ActiveSkill(2212, "ROLAND_2")]
[ScriptReadsRow(ExtraTurnRow)]
internal static class RolandScripts
{
    public const int ExtraTurnRow = 2213;

    /// <summary>ROLAND_0_END: only in his own action, a target down (or else skill 2213's third-effect chance) gives an extra turn.</summary>
    public static void ExtraTurn(ISkillContext s)
    {
        if (s.GetSaveCurrTurn?.Key != s.mCurrUnit.Key)
        {
            return;
        }

        var row = s.Tables.GetSkillInfo(ExtraTurnRow);
        if (s.IsTargetDie() || (row is not null && s.Random.Percent(row.subEffectInfo[2].rate)))
        {
            if (row is not null)
            {
                s.ShowSubEffectName(s.mCurrUnit, row);
            }

            s.GrantTurnRecovery();
        }
    }

    /// <summary>A charge; when its first effect takes hold, his two buffs and then his base attack as a follow-up.</summary>
    [ScriptBody("ROLAND_1")]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.HorseCharge);
        s.PlayShoot();
        var target = s.mTargets[0];
        bool critical = Strike(s, target);
        bool took = s.CheckSubSkill(0, target, critical, true);
        s.PlayHit(0, target, Counted(s, () =>
        {
            if (!took)
            {
                s.SkillEnd();
                return;
            }

            s.StartTask(s, static s => FollowUpBase(s)); // ROLAND_1_CR
        }));
    });

    private static async BattleTask FollowUpBase(ISkillContext s)
    {
        await s.Wait(0.5, "ROLAND_1_CR");
        s.CheckSubSkill(1, s.mCurrUnit);
        s.CheckSubSkill(2, s.mCurrUnit);
        s.ShowEffect(s.mCurrUnit, "hit_skill_atkup", 2);
        await s.Wait(1, "ROLAND_1_CR");
        if (s.Tables.GetSkillInfo(s.mCurrUnit.CardInfo.base_skill_index) is { } baseSkill)
        {
            s.PlaySkill(s.mCurrUnit, s.mTargets, baseSkill, 1);
            return;
        }

        s.SkillEnd();
    }

    /// <summary>The first two effects on every target; after the last, a damage multiplier and life drain for his next attack.</summary>
    [ScriptBody("ROLAND_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        var last = Counting(s, _ =>
        {
            s.mCurrUnit.AddImmediatelySubData(SubSkillType.eMultiplyDamage, SubValue(s, 2), 100);
            s.mCurrUnit.AddImmediatelySubData(SubSkillType.eVampiric, SubRate(s, 2), 100);
        });
        foreach (var target in s.CopyTargets())
        {
            s.CheckSubSkill(0, target);
            s.CheckSubSkill(1, target);
            s.PlayHit(0, target, last);
        }
    }
}
