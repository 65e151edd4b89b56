using Battle;
using Data.Skills;

namespace Battle.Skills.Scripts.Shared;

/// <summary>Small steps the hand-made scripts share: a hit end that runs the script's own ending once, at the last hit.</summary>
internal static class ScriptSteps
{
    /// <summary>A counting hit end: each call counts one hit, the one that reaches the total runs <paramref name="last"/>.</summary>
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

    /// <summary>An attack of the skill in flight with no options; a target already dead in this skill takes nothing.</summary>
    public static bool Strike(ISkillContext s, BattleCard target) =>
        target.HP > 0 && s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);

    /// <summary>Sub-effect slot <paramref name="num"/> of the skill in flight on a unit, not critical, not an attack.</summary>
    public static bool Apply(ISkillContext s, int num, BattleCard unit, bool critical = false, bool isAttack = false) =>
        s.CheckSubSkill(num, s.mSkillInfo, s.mSkillLevel, s.mCurrUnit, unit, critical, isAttack);

    /// <summary>The sub-effect row's value of slot <paramref name="num"/> at the skill's level.</summary>
    public static int SubValue(ISkillContext s, int num) => s.mSkillInfo.GetSubValue(num, s.mSkillLevel);

    public static int SubRate(ISkillContext s, int num) => s.mSkillInfo.GetSubRate(num, s.mSkillLevel);

    /// <summary>The units on the caster's side (the caster included), in the table's order.</summary>
    public static List<BattleCard> OwnSide(ISkillContext s) => SideOf(s, s.mCurrUnit, true);

    /// <summary>The units on the other side, in the table's order.</summary>
    public static List<BattleCard> OtherSide(ISkillContext s) => SideOf(s, s.mCurrUnit, false);

    /// <summary>The units on the unit's own side (<paramref name="same"/>) or the other, in the table's order.</summary>
    public static List<BattleCard> SideOf(ISkillContext s, BattleCard unit, bool same) =>
        [.. s.GetCardList.Values.Where(u => (u.IsEnemy == unit.IsEnemy) == same)];

    /// <summary>HP over maximum HP; a unit without maximum HP counts as at 0.</summary>
    public static double Ratio(BattleCard unit) => unit.Max_HP > 0 ? (double)unit.HP / unit.Max_HP : 0;

    /// <summary>Gives a unit the table's sub-skill of a kind and side; nothing when the table has no such row.</summary>
    public static void Give(ISkillContext s, BattleCard unit, BattleCard? caster, SubSkillType kind, SkillSubInfo.BuffType side,
        int turns, int value, int rate, bool hud = true)
    {
        if (s.Tables.GetSkillSubInfo((int)kind, side) is { } row)
        {
            unit.SubSkillProcess(caster, row, turns, value, false, rate, hud);
        }
    }

    /// <summary>
    /// A follow-up skill's level: the unit's level of the slot the index ends in, clamped to slots 1 to 3; a unit
    /// without that level (no owned hero) plays it at level 1.
    /// </summary>
    public static int FollowUpLevel(BattleCard unit, int index)
    {
        int slot = Math.Clamp(index % 10, 1, 3);
        int[] levels = unit.Input.SkillLevel;
        return levels.Length >= slot && levels[slot - 1] >= 1 ? Math.Min(levels[slot - 1], 8) : 1;
    }

    /// <summary>Casts a follow-up skill from the table, or ends the skill when the table does not know it.</summary>
    public static void FollowUp(ISkillContext s, int index, List<BattleCard> targets)
    {
        if (s.Tables.GetSkillInfo(index) is { } next)
        {
            s.PlaySkill(s.mCurrUnit, targets, next, FollowUpLevel(s.mCurrUnit, index));
            return;
        }

        s.SkillEnd();
    }

    /// <summary>
    /// A random volley: <paramref name="count"/> draws among the unhidden targets, each turned to (a boss is not),
    /// shot with its bullet number and followed by a wait.
    /// </summary>
    public static async Task RandomVolley(ISkillContext s, int count, Action<int, BattleCard> step)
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
    public static async Task CloseCombatBase(ISkillContext s, bool shadow, bool horse, Action end)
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

    /// <summary>Releases a waited passive after a wait on the battle clock.</summary>
    public static void ReleaseAfter(ISkillContext s, double seconds) => s.StartPassiveTask(async () =>
    {
        await s.Wait(seconds, "passive");
        s.ReleasePassive();
    });
}
