using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Army;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>Joan of Arc's skill scripts (hero group 201) and the keys that select them.</summary>
[BaseAttack(201, "ZANDARC_0")]
[ActiveSkill(2011, "ZANDARC_1")]
[ActiveSkill(2012, "ZANDARC_2")]
internal static class ZandarcScripts
{
    private const int FlurryIndex = 2011;

    // Per pass of the flurry: the wait after it, the punch's power and time.
    private static readonly double[] FlurryDelay = [0.25, 0.25, 0.25, 0.25, 0.8, 1.5, 1.5];
    private static readonly double[] FlurryPower = [0.5, 0.5, 0.5, 0.5, 0.5, 1.0, 2.0];
    private static readonly double[] FlurryTime = [0.2, 0.2, 0.2, 0.2, 0.2, 0.5, 0.8];

    /// <summary>The foot base attack; while her passive's awakening runs it is followed by one cast of her flurry.</summary>
    [ScriptBody("ZANDARC_0")]
    public static void Skill0(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        if (!caster.CountingSkillList.ContainsKey(caster.Input.SkillIndex[2]))
        {
            ArmyActionScripts.BaseAttackFoot(s);
            return;
        }

        bool shadow = s.CheckShadowAttack();
        s.StartTask(async () =>
        {
            await s.Motion(SkillMotion.FootCharge);
            Action end = () => FollowUp(s, FlurryIndex, s.mTargets); // ZANDARC_0_END: the flurry ends the turn
            if (shadow)
            {
                await s.ContinueHit_CR(2, Counted(s, end), false);
            }
            else
            {
                s.SkillHit(end);
            }
        });
    }

    /// <summary>A flurry of five to seven passes over every target, each with its own punch and wait; the end a second after the last hit.</summary>
    [ScriptBody("ZANDARC_1")]
    public static void Skill1(ISkillContext s)
    {
        int passes = s.Random.Range(5, 8);
        s.mActionCount = passes;
        s.mTotalCount = passes * s.mTargets.Count;
        s.StartTask((s, passes), static async a =>
        {
            var s = a.s;
            await s.Motion(SkillMotion.FootCharge);
            var targets = s.RentTargets();
            var end = Counted(s, static s => EndAfter(s, 1));
            for (int i = 0; i < a.passes; i++)
            {
                s.PlayShoot();
                s.Punch(FlurryPower[i], FlurryTime[i]);
                foreach (var target in targets)
                {
                    Strike(s, target);
                    s.PlayHit(i, target, end);
                }

                await s.Wait(FlurryDelay[i]);
            }

            s.ReturnTargets(targets);
        });
    }

    /// <summary>Two strikes on every target; two critical hits or more cast the skill the second effect's value names.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 1, SubColumn.Value)]
    [ScriptBody("ZANDARC_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.mActionCount = 2;
        s.mTotalCount = 2 * s.mTargets.Count;
        int criticals = 0;
        s.StartTask(async () =>
        {
            await s.Motion(SkillMotion.FootCharge);
            var targets = s.mTargets.ToList();
            var last = Counted(s, () =>
            {
                if (criticals < 2)
                {
                    s.SkillEnd();
                    return;
                }

                // ZANDARC_2_CONTINUE_CR
                s.StartTask(async () =>
                {
                    await s.Wait(1, "ZANDARC_2_CONTINUE_CR");
                    FollowUp(s, s.mSkillInfo.subEffectInfo[1].value, s.mTargets);
                });
            });
            for (int pass = 0; pass < 2; pass++)
            {
                s.PlayShoot();
                s.Punch(1, 0.45);
                foreach (var target in targets)
                {
                    bool critical = Strike(s, target);
                    criticals += critical ? 1 : 0;
                    s.SubSkillProcess_One(0, target, critical);
                    s.PlayHit(pass, target, last);
                }

                await s.Wait(0.5);
            }
        });
    }

    /// <summary>The stat passive: at or above the entry's HP share, and not awakened, its value adds to the stat.</summary>
    [PassiveSkill(PassiveTrigger.Stat, 2013, "ZANDARC_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        if (entry.skillInfo is null || unit.CountingSkillList.ContainsKey(entry.skillInfo.index))
        {
            return null;
        }

        // The entry itself carries the value to add: a stat query must not allocate.
        return HpRatio(unit) * 100 >= entry.rate ? entry : null;
    }

    /// <summary>At or below the entry's HP share, once a battle: the awakening (a full heal for the record itself, an attack bonus, a count of turns).</summary>
    [PassiveSkill(PassiveTrigger.HPCheck, 2013, "ZANDARC_3_HPCheck")]
    public static SubSkillData? Skill3HpCheck(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        if (entry.skillInfo is not { } skill || unit.ActivePassiveCount > 0 || HpRatio(unit) * 100 > entry.rate
            || (unit.HP <= 0 && (unit.IsImmotal || unit.GetSubSkillData_BestValue(SubSkillType.eImmotal, false) is null)))
        {
            return null;
        }

        if (skill.index == 2013)
        {
            s.SubType_Heal(unit, 100, skill, true);
            s.ShowEffect(unit, "hit_skill_heal", 1);
        }

        s.ShowEffect(unit, "eff_compress2", 0);
        unit.ActivePassiveCount = 1;
        unit.CountingSkillList[skill.index] = entry.remainTurn;
        ActivePassives(unit, SubSkillType.eAtk).Add(new SubSkillData { skillInfo = skill, value = entry.value, caster = unit.Key });
        return null;
    }

    /// <summary>Each turn end of the awakened holder counts down; at 0 the bonus and the count go. The wait is always released.</summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, 2013, "ZANDARC_3_TurnEnd")]
    public static SubSkillData? Skill3TurnEnd(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        int index = entry.skillInfo?.index ?? 0;
        if (unit.CountingSkillList.TryGetValue(index, out int left))
        {
            left--;
            unit.CountingSkillList[index] = left;
            if (left == 1)
            {
                s.StopEffect(unit, "eff_compress2");
                s.ShowEffect(unit, "eff_compress", 0);
            }
            else if (left <= 0)
            {
                s.StopEffect(unit, "eff_compress");
                EndAwakening(unit, index);
            }
        }

        s.ReleasePassive();
        return null;
    }

    // The end of the awakening: the attack bonus of this record and the count are removed.
    private static void EndAwakening(BattleCard unit, int index)
    {
        if (unit.GetActivePassiveList.TryGetValue(SubSkillType.eAtk, out var bonuses))
        {
            bonuses.RemoveAll(d => d.skillInfo?.index == index);
            if (bonuses.Count == 0)
            {
                unit.GetActivePassiveList.Remove(SubSkillType.eAtk);
            }
        }

        unit.CountingSkillList.Remove(index);
    }
}
