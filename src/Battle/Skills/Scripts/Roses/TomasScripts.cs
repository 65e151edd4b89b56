using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.Roses;

/// <summary>Thomas's skill scripts (hero group 243) and the keys that select them.</summary>
[ActiveSkill(2431, "TOMAS_1", SingleTarget = true)]
[ActiveSkill(2432, "TOMAS_2", SingleTarget = true)]
internal static class TomasScripts
{
    public const int HuntRow = 2433;

    /// <summary>Three aimed shots: a first effect that takes hold strengthens the second shot, a critical second the third.</summary>
    [ScriptBody("TOMAS_1")]
    public static void Skill1(ISkillContext s)
    {
        FirstOnSelf(s, "hit_skill_guard");
        s.StartTask(s, static async s =>
        {
            await s.Wait(1, "TOMAS_1_CR");
            s.mActionCount = 3;
            s.mTotalCount = 3 * s.mTargets.Count;
            var target = s.mTargets[0];
            for (int i = 0; i < 3; i++)
            {
                s.PlayShoot();
                s.Punch(1, 0.2);
                s.PlayBullet(i, target, (num, hit) =>
                {
                    var caster = s.mCurrUnit;
                    bool critical = Strike(s, hit);
                    if ((num == 0 && s.CheckSubSkill(0, hit, critical, true)) || (num == 1 && critical))
                    {
                        caster.AddImmediatelySubData(num + 1, s.mSkillInfo, s.mSkillLevel);
                    }

                    s.PlayHit(num, hit, s.SkillHitEndAction);
                });
                await s.Wait(1.5);
            }
        });
    }

    /// <summary>A double shot; a critical among them casts it again, up to the first effect's value of times in a row.</summary>
    [ScriptBody("TOMAS_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(s, static async s =>
    {
        bool critical = false;
        s.mActionCount = 2;
        s.mTotalCount = 2 * s.mTargets.Count;
        var target = s.mTargets[0];
        var last = Counted(s, () => Again(s, critical));
        for (int i = 0; i < 2; i++)
        {
            s.PlayShoot();
            s.Punch(1, 0.2);
            s.PlayBullet(i, target, (num, hit) =>
            {
                critical |= !IsDown(hit) && s.Attack(hit, 0, BattleManager.ADD_IMMEDIATELY_EFFECT);
                s.PlayHit(num, hit, last);
            });
            if (i == 0)
            {
                await s.Wait(0.25);
            }
        }
    });

    private static void Again(ISkillContext s, bool critical)
    {
        var caster = s.mCurrUnit;
        int index = s.mSkillInfo.index;
        if (critical)
        {
            int chain = caster.CountingSkillList.GetValueOrDefault(index) + 1;
            caster.CountingSkillList[index] = chain;
            if (SubValue(s, 0) >= chain)
            {
                s.PlaySkill(caster, s.mTargets, s.mSkillInfo, s.mSkillLevel);
                return;
            }
        }

        caster.CountingSkillList.Remove(index);
        s.SkillEnd();
    }

    /// <summary>
    /// At the end of his own turn after a skill on an enemy: without a mark he acts again and marks that enemy
    /// (one already down pays the reward at once); with a mark, a fallen first target clears it. The extra turn
    /// is set before the wait is released, so the turn loop sees it.
    /// </summary>
    [PassiveSkill(PassiveTrigger.TurnEnd, HuntRow, "TOMAS_3_TurnEnd")]
    public static SubSkillData? Skill3TurnEnd(ISkillContext s, PassiveCall call)
    {
        try
        {
            Hunt(s, call.Unit, call.Entry);
        }
        finally
        {
            s.ReleasePassive();
        }

        return null;
    }

    private static void Hunt(ISkillContext s, BattleCard holder, SubSkillData entry)
    {
        if (s.GetSaveCurrTurn != holder || s.mTargets.Count == 0 || s.mTargets[0].IsEnemy == holder.IsEnemy)
        {
            return;
        }

        var first = s.mTargets[0];
        if (holder.LookTarget is not null)
        {
            if (first.HP <= 0)
            {
                holder.LookTarget = null;
            }

            return;
        }

        s.GrantTurnRecovery();
        if (first.HP <= 0)
        {
            Reward(s, holder);
            return;
        }

        holder.LookTarget = first;
        holder.LookSubData = new SubSkillData { skillInfo = s.Tables.GetSkillInfo(HuntRow) };
        s.UpdateSubSkill(holder);
        if (entry.skillInfo is { } skill)
        {
            s.ShowSubEffectName(holder, skill);
        }
    }

    /// <summary>His marked unit died: the mark stays on it for this turn's end when it was his target now; the reward stack grows.</summary>
    [PassiveSkill(PassiveTrigger.LookTargetDeath, HuntRow, "TOMAS_3_LookTargetDeath")]
    public static SubSkillData? Skill3LookTargetDeath(ISkillContext s, PassiveCall call)
    {
        var holder = call.Unit;
        if (call.LookTarget is { } dead && s.GetSaveCurrTurn == holder && s.mTargets.Count > 0 && s.mTargets[0] == dead)
        {
            holder.LookTarget = dead;
        }

        Reward(s, holder);
        return null;
    }

    // An attack bonus of record 2433 that grows by its first effect's value per kill, up to its duration of kills.
    private static void Reward(ISkillContext s, BattleCard holder)
    {
        if (s.Tables.GetSkillInfo(HuntRow) is not { } row)
        {
            return;
        }

        var bonus = row.subEffectInfo[0];
        var stacks = ActivePassives(holder, SubSkillType.eAtk);
        SubSkillData? stack = null;
        foreach (var held in stacks)
        {
            if (held.skillInfo?.index == HuntRow)
            {
                stack = held;
                break;
            }
        }

        if (stack is null)
        {
            stack = holder.Manager.NewEntry();
            stacks.Add(stack);
        }

        if (stack.remainTurn < bonus.duration)
        {
            stack.value += bonus.value;
            stack.skillInfo = row;
            stack.caster = holder.Key;
            stack.remainTurn++;
        }

        s.PlaySound(BattleSounds.BuffAll);
        s.ShowEffect(holder, "hit_skill_atkup", 2);
        s.ShowStackName(holder, row, stack.remainTurn);
    }
}
