/*
 * Two active skills and one passive for a single hero. Each active skill puts its buffs on the
 * caster first and only then starts a task that waits, plays the charge motion and strikes, so the
 * buffs are handed out before any attack is rolled. The passive heals and protects its holder at
 * once, and its task only holds the passive for a moment before releasing it.
 */
using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Yi Sun-sin's skill scripts (hero group 61) and the keys that select them.</summary>
internal static class YisunsinScripts
{
    /// <summary>A self-buff, then three strikes on every target, each trying sub-effect 1 once per target.</summary>
    [ActiveSkill(611, "YISUNSIN_1")]
    public static void Skill1(ISkillContext s)
    {
        s.CheckSubSkill(0, s.mCurrUnit, false, false);
        s.ShowEffect(s.mCurrUnit, "hit_skill_atkup", 2);
        s.StartTask(s, static async s =>
        {
            await s.Wait(1);
            // Cleared once, before the first strike and not between strikes, so what is recorded
            // for a target carries over all three.
            s.mSubEffectOn.Clear();
            await s.Motion(SkillMotion.FootCharge);
            await Strikes(s);
        });
    }

    private static async BattleTask Strikes(ISkillContext s)
    {
        s.mActionCount = 3;
        // One hit end is expected per target per strike: with 4 targets the total is 12.
        s.mTotalCount = 3 * s.mTargets.Count;
        for (int i = 0; i < 3; i++)
        {
            s.PlayShoot();
            if (i > 0)
            {
                s.Punch(1, 0.45);
            }

            for (int t = 0; t < s.mTargets.Count; t++)
            {
                var target = s.mTargets[t];
                bool critical = s.Attack(target, 0, BattleManager.ADD_IMMEDIATELY_EFFECT);
                s.SubSkillProcess_One(1, target, critical);
                s.PlayHit(i, target, s.SkillHitEndAction);
            }

            await s.Wait(0.5);
        }
    }

    /// <summary>Critical rate and damage +30 for sub-effect 0's turns, five strikes, an extra turn when a target fell.</summary>
    [ActiveSkill(612, "YISUNSIN_2")]
    public static void Skill2(ISkillContext s)
    {
        var caster = s.mCurrUnit;
        // The turns come from the skill's row, while the amount of 30 is fixed here and does not
        // grow with skill level.
        int turns = s.mSkillInfo.subEffectInfo[0].duration;
        PassiveGift.Give(s, caster, caster, SubSkillType.eCriticalDamage, SkillSubInfo.BuffType.BUFF, turns, 30, 100, true);
        PassiveGift.Give(s, caster, caster, SubSkillType.eCriticalRate, SkillSubInfo.BuffType.BUFF, turns, 30, 100, true);
        s.ShowEffect(caster, "hit_skill_criup", 2);
        s.StartTask(s, static async s =>
        {
            await s.Wait(1);
            await s.Motion(SkillMotion.FootCharge);
            await s.ContinueHit_CR(5, () =>
            {
                s.mCurrCount++;
                // Runs at each hit end but acts only on the last, so fallen targets are checked
                // once, after all strikes, and the extra turn is granted before the skill ends.
                if (s.mCurrCount == s.mTotalCount)
                {
                    if (s.IsTargetDie())
                    {
                        s.GrantTurnRecovery();
                    }

                    s.SkillEnd();
                }
            }, false);
        });
    }

    /// <summary>Saved at 1 HP: a share of HP back and immunity to damage and effects for the entry's turns.</summary>
    [PassiveSkill(PassiveTrigger.Immotal, 613, "YISUNSIN_3_Immotal")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        s.SubType_Heal(unit, call.Entry.value, null, true);
        PassiveGift.Give(s, unit, unit, SubSkillType.eDamageImmune, SkillSubInfo.BuffType.BUFF, call.Entry.remainTurn, 0, 100, false);
        PassiveGift.Give(s, unit, unit, SubSkillType.eEffectImmune, SkillSubInfo.BuffType.BUFF, call.Entry.remainTurn, 0, 100, false);
        s.ShowEffect(unit, "hit_skill_dam_immune", 2);
        s.StartPassiveTask(async () =>
        {
            await s.Wait(1);
            // The passive stays held through the wait, and this call must be reached to let it go.
            s.ReleasePassive();
        });
        return null;
    }
}
