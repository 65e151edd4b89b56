using Battle;
using Battle.Skills.Families;
using Data.Skills;

namespace Battle.Skills.Scripts.Shared;

/// <summary>Steps the hand-made scripts share beside the families' own: endings of their own, gifts, stacks and released waits.</summary>
internal static class ScriptSteps
{
    /// <summary>A counting hit end whose last call runs <paramref name="last"/>, which ends the skill itself (later, or by a chain).</summary>
    public static Action Counted(ISkillContext s, Action last) => () =>
    {
        s.mCurrCount++;
        if (s.mCurrCount == s.mTotalCount)
        {
            last();
        }
    };

    /// <summary>Ends the skill after a wait on the battle clock.</summary>
    public static void EndAfter(ISkillContext s, double seconds) => s.StartTask(async () =>
    {
        await s.Wait(seconds, "end");
        s.SkillEnd();
    });

    /// <summary>An attack of the skill in flight with no options; a target already down in this skill takes nothing.</summary>
    public static bool Strike(ISkillContext s, BattleCard target) => !SkillSteps.IsDown(target) && s.Attack(target, 0, 0);

    /// <summary>Casts a follow-up skill from the table at the caster's level for its slot, or ends the skill when the table does not know it.</summary>
    public static void FollowUp(ISkillContext s, int index, List<BattleCard> targets)
    {
        if (s.Tables.GetSkillInfo(index) is { } next)
        {
            s.PlaySkill(s.mCurrUnit, targets, next, SkillSteps.ChainLevel(s.mCurrUnit, index));
            return;
        }

        s.SkillEnd();
    }

    /// <summary>
    /// A random volley: <paramref name="count"/> draws among the unhidden targets, each turned to (a boss is not),
    /// shot with its bullet number and followed by a wait.
    /// </summary>
    public static async BattleTask RandomVolley(ISkillContext s, int count, Action<int, BattleCard> step)
    {
        s.mActionCount = count;
        s.mTotalCount = count;
        s.SelectRandomTarget(count);
        var picks = s.mTargets.ToList();
        for (int i = 0; i < picks.Count; i++)
        {
            if (!picks[i].IsBoss)
            {
                await s.Wait(0.15, "look");
            }

            s.PlayBullet(i, picks[i], step);
            await s.Wait(0.7);
        }
    }

    /// <summary>The close-combat motion to its hit moment, then (the caster's shadow attack fired) two passes or one hit on every target.</summary>
    public static async BattleTask CloseCombatBase(ISkillContext s, bool shadow, bool horse, Action end)
    {
        await s.Wait(horse ? SkillManager.HorseChargeSeconds : SkillManager.FootHitSeconds, horse ? "Tween_Attack_Horse" : "Tween_Attack_Foot");
        if (shadow)
        {
            await s.ContinueHit_CR(2, end, false);
        }
        else
        {
            s.SkillHit(end);
        }
    }

    /// <summary>The unit's active passive entries of a kind (the list made when missing).</summary>
    public static List<SubSkillData> ActivePassives(BattleCard unit, SubSkillType kind)
    {
        if (!unit.GetActivePassiveList.TryGetValue(kind, out var list))
        {
            list = [];
            unit.GetActivePassiveList.TryAdd(kind, list);
        }

        return list;
    }

    /// <summary>Releases a waited passive after a wait on the battle clock, also when the wait fails.</summary>
    public static void ReleaseAfter(ISkillContext s, double seconds) => s.StartPassiveTask(async () =>
    {
        try
        {
            await s.Wait(seconds, "passive");
        }
        finally
        {
            s.ReleasePassive();
        }
    });

    /// <summary>
    /// A passive that acts by its entry's chance: on failure its wait is released at once (false); on success its
    /// source's name shows (true) and the script goes on to release the wait itself.
    /// </summary>
    public static bool ByChance(ISkillContext s, PassiveCall call)
    {
        if (!s.Random.Percent(call.Entry.rate))
        {
            s.ReleasePassive();
            return false;
        }

        if (call.Entry.skillInfo is { } skill)
        {
            s.ShowSubEffectName(call.Unit, skill);
        }

        return true;
    }

    /// <summary>The skill's first effect on its caster with the effect shown for 2 s.</summary>
    public static void FirstOnSelf(ISkillContext s, string effect)
    {
        s.CheckSubSkill(0, s.mCurrUnit);
        s.ShowEffect(effect, s.mCurrUnit, 2);
    }
}
