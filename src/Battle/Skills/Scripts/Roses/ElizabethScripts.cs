using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Roses;

/// <summary>Elizabeth's skill scripts (hero group 241) and the keys that select them.</summary>
[BaseAttack(241, "ELIZABETH_0", SingleTarget = true)]
[ActiveSkill(2411, "ELIZABETH_1", SingleTarget = true)]
[ActiveSkill(2412, "ELIZABETH_2")]
[ScriptReadsRow(SleepRow)]
internal static class ElizabethScripts
{
    public const int SleepRow = 2413;

    /// <summary>Cannon shots at the one target (two with the shadow attack), each with a chance of sleep that heals her.</summary>
    [ScriptBody("ELIZABETH_0")]
    public static void Skill0(ISkillContext s)
    {
        int shots = s.CheckShadowAttack() ? 2 : 1;
        s.StartTask(async () =>
        {
            s.mActionCount = shots;
            s.mTotalCount = shots * s.mTargets.Count;
            var target = s.mTargets[0];
            for (int i = 0; i < shots; i++)
            {
                s.PlayShoot();
                s.Punch(-2, 0.5);
                s.PlayBullet(i, target, (num, hit) => SleepShell(s, num, hit));
                if (shots > 1)
                {
                    await s.Wait(0.7);
                }
            }
        });
    }

    private static void SleepShell(ISkillContext s, int num, BattleCard target)
    {
        var caster = s.mCurrUnit;
        bool critical = !IsDown(target) && s.Attack(target, s.mShadowAttackList.GetValueOrDefault(num), 0);
        if (s.Tables.GetSkillInfo(SleepRow) is { } row)
        {
            var sleep = row.subEffectInfo[1];
            int result = s.IsActiveHitSubSkill(true, sleep.rate, SubSkillType.eSleep, caster, target);
            if (result != BattleManager.HIT_FAILS)
            {
                s.ShowSubEffectName(caster, row);
            }

            if (result == BattleManager.HIT_LANDS && s.Tables.GetSkillSubInfo((int)SubSkillType.eSleep, SkillSubInfo.BuffType.DEBUFF) is { } asleep)
            {
                target.SubSkillProcess(caster, asleep, sleep.duration, 0, critical, 100, true);
                s.SubType_Heal(caster, sleep.value, null, true);
            }
        }

        s.PlayHit(num, target, s.CannonHitEndAction);
    }

    /// <summary>The AI prefers a target that is asleep.</summary>
    public static bool ELIZABETH_1_AddPoint(BattleCard unit) => unit.HasBuff(false, SubSkillType.eSleep);

    /// <summary>The first effect on every target; when it took hold on at least the second effect's value of them, an extra turn.</summary>
    [ReadsRowValue(RowValueKind.Positive, 1, SubColumn.Value)]
    [ScriptBody("ELIZABETH_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        int held = 0;
        var last = Counting(s, _ =>
        {
            if (held >= SubValue(s, 1))
            {
                s.GrantTurnRecovery();
            }
        });
        foreach (var target in s.CopyTargets())
        {
            if (s.CheckSubSkill(0, target))
            {
                held++;
            }

            s.PlayHit(0, target, last);
        }
    }
}
