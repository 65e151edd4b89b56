using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Musashi's skill scripts (hero group 91) and the keys that select them.</summary>
internal static class MusasiScripts
{
    /// <summary>Two strikes; when the first's sub-effect took hold, the skill named by sub-effect 2's value follows.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 2, SubColumn.Value)]
    [ActiveSkill(911, "MUSASI_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        s.mActionCount = 2;
        s.mTotalCount = 2;
        bool landed = false;
        var first = s.mTargets[0];
        for (int i = 0; i < 2; i++)
        {
            s.PlayShoot();
            if (i > 0)
            {
                s.Punch(1, 0.45);
            }

            bool critical = s.Attack(first, 0, 0);
            bool applied = s.CheckSubSkill(i, first, critical, true);
            landed |= i == 0 && applied;
            s.PlayHit(i, first, () =>
            {
                s.mCurrCount++;
                if (s.mCurrCount != s.mTotalCount)
                {
                    return;
                }

                if (landed)
                {
                    Continue.Start(s);
                }
                else
                {
                    s.SkillEnd();
                }
            });
            await s.Wait(0.5);
        }
    });

    // The skill named by sub-effect 2's value, a second after the second strike.
    private static readonly FollowUpChain Continue = new(2);

    /// <summary>A self-buff, then three strikes; after two criticals the third is multiplied.</summary>
    [ActiveSkill(912, "MUSASI_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        s.CheckSubSkill(0, s.mCurrUnit, false, false);
        s.ShowEffect(s.mCurrUnit, "hit_skill_criup", 2);
        await s.Wait(1);
        await s.Motion(SkillMotion.FootCharge);
        s.mActionCount = 3;
        s.mTotalCount = 3;
        int criticals = 0;
        var first = s.mTargets[0];
        for (int j = 0; j < 3; j++)
        {
            s.PlayShoot();
            if (j > 0)
            {
                s.Punch(1, 0.45);
            }

            if (j == 2 && criticals == 2)
            {
                s.mCurrUnit.AddImmediatelySubData(SubSkillType.eMultiplyDamage, s.mSkillInfo.GetSubValue(1, s.mSkillLevel), s.mSkillInfo.GetSubRate(1, s.mSkillLevel));
            }

            if (s.Attack(first, 0, 0))
            {
                criticals++;
            }

            s.PlayHit(j, first, s.SkillHitEndAction);
            await s.Wait(0.5);
        }
    });

    /// <summary>
    /// A killing blow of at least the entry's rate in percent of maximum HP leaves the unit alive (at most the
    /// entry's remaining-turn count of times): at 100 HP, or its maximum when lower, healed by a share of the blow.
    /// </summary>
    [PassiveSkill(PassiveTrigger.HPCheck, 913, "MUSASI_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, data) = (call.Unit, call.Entry);
        if (call.PrevHP <= 0 || unit.ActivePassiveCount >= data.remainTurn || unit.HP > 0
            || unit.Max_HP * data.rate * 0.01 > call.Damage)
        {
            return null;
        }

        if (data.skillInfo?.index == 913)
        {
            unit.HP = Math.Min(100, unit.Max_HP);
            s.SubType_Heal(unit, (int)(call.Damage * data.value * 0.01), data.skillInfo, false);
            s.ShowEffect(unit, "hit_skill_heal", 1);
        }
        else
        {
            unit.HP = 1;
        }

        unit.ActivePassiveCount++;
        return null;
    }
}
