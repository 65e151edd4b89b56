using Battle;
using Data.Skills;

namespace Battle.Skills.Families;

/// <summary>Small steps the families and hand-made scripts share.</summary>
public static class SkillSteps
{
    /// <summary>A hit end that counts and, at the last, runs <paramref name="atLast"/> and then ends the skill.</summary>
    public static Action Counting(ISkillContext s, Action<ISkillContext>? atLast) => () =>
    {
        s.mCurrCount++;
        if (s.mCurrCount == s.mTotalCount)
        {
            atLast?.Invoke(s);
            s.SkillEnd();
        }
    };

    /// <summary>Draws <paramref name="count"/> unhidden targets (repeats allowed) into the skill's own list, one hit each; the draws.</summary>
    public static List<BattleCard> Draw(ISkillContext s, int count)
    {
        DrawTargets(s, count);
        return [.. s.mTargets];
    }

    /// <summary>Draws <paramref name="count"/> unhidden targets (repeats allowed) into the skill's own list, one hit each.</summary>
    public static void DrawTargets(ISkillContext s, int count)
    {
        s.mActionCount = count;
        s.mTotalCount = count;
        s.SelectRandomTarget(count);
    }

    /// <summary>
    /// One unit drawn among the side's units that <paramref name="keep"/> accepts, in table order, as a list of them
    /// would be drawn from (no draw when there is none, null); counted and found again rather than listed.
    /// </summary>
    public static BattleCard? DrawFromSide(ISkillContext s, bool isEnemy, Func<BattleCard, bool> keep)
    {
        int count = 0;
        foreach (var unit in s.Units)
        {
            count += unit.IsEnemy == isEnemy && keep(unit) ? 1 : 0;
        }

        if (count == 0)
        {
            return null;
        }

        int pick = s.Random.Range(0, count);
        foreach (var unit in s.Units)
        {
            if (unit.IsEnemy == isEnemy && keep(unit) && pick-- == 0)
            {
                return unit;
            }
        }

        return null;
    }

    /// <summary>HP ÷ Max_HP; a unit without maximum HP has ratio 0.</summary>
    public static double HpRatio(BattleCard unit) => unit.Max_HP <= 0 ? 0 : (double)unit.HP / unit.Max_HP;

    /// <summary>The living units of the side, in table order (the unit itself included unless left out).</summary>
    public static List<BattleCard> Side(ISkillContext s, bool isEnemy, BattleCard? without = null)
    {
        var side = new List<BattleCard>();
        foreach (var unit in s.Units)
        {
            if (unit.IsEnemy == isEnemy && !ReferenceEquals(unit, without))
            {
                side.Add(unit);
            }
        }

        return side;
    }

    /// <summary>
    /// The level a unit plays a chained skill at: its owned hero's level for the skill's slot (index mod 10,
    /// clamped to slots 1 to 3); a unit without one, or a slot without a level, plays level 1.
    /// </summary>
    public static int ChainLevel(BattleCard unit, int skillIndex)
    {
        int slot = Math.Clamp(skillIndex % 10, 1, 3);
        int[] levels = unit.Input.SkillLevel;
        int level = slot - 1 < levels.Length ? levels[slot - 1] : 0;
        return level >= 1 ? level : 1;
    }

    /// <summary>The skill whose index a row value holds, or null when the table has none.</summary>
    public static SkillInfo? RowSkill(ISkillContext s, int slot, SubColumn column) =>
        s.Tables.GetSkillInfo(Column(s.mSkillInfo, slot, column));

    /// <summary>The raw column of a sub-effect slot.</summary>
    public static int Column(SkillInfo skill, int slot, SubColumn column)
    {
        var sub = skill.subEffectInfo[slot];
        return column switch
        {
            SubColumn.LinkIndex => sub.link_index,
            SubColumn.Rate => sub.rate,
            SubColumn.Value => sub.value,
            _ => sub.duration,
        };
    }

    public static int SubValue(ISkillContext s, int slot) => s.mSkillInfo.GetSubValue(slot, s.mSkillLevel);

    public static int SubRate(ISkillContext s, int slot) => s.mSkillInfo.GetSubRate(slot, s.mSkillLevel);

    /// <summary>A waited passive's last step: the wait, then its count released once (also when the wait fails).</summary>
    public static void WaitThenRelease(ISkillContext s, double seconds, string name = "pattern") => s.StartPassiveTask((s, seconds, name), static async a =>
    {
        try
        {
            await a.s.Wait(a.seconds, a.name);
        }
        finally
        {
            a.s.ReleasePassive();
        }
    });

    /// <summary>A target already at 0 HP in this skill takes no further strike; the hit still counts.</summary>
    public static bool IsDown(BattleCard target) => target.HP <= 0;

    /// <summary>A counting hit end whose last call runs <paramref name="last"/>, which ends the skill itself (later, or by a chain).</summary>
    public static Action Counted(ISkillContext s, Action last) => () =>
    {
        s.mCurrCount++;
        if (s.mCurrCount == s.mTotalCount)
        {
            last();
        }
    };

    /// <summary>
    /// <see cref="Counted(ISkillContext, Action)"/> for a step that takes the context (a static lambda): no closure
    /// is made, and every hit of the skill shares one delegate.
    /// </summary>
    public static Action Counted(ISkillContext s, Action<ISkillContext> last) => s.CountedEnd(last);

    /// <summary>Ends the skill after a wait on the battle clock.</summary>
    public static void EndAfter(ISkillContext s, double seconds) => s.StartTask((s, seconds), static async a =>
    {
        await a.s.Wait(a.seconds, "end");
        a.s.SkillEnd();
    });

    /// <summary>An attack of the skill in flight with no options; a target already down in this skill takes nothing.</summary>
    public static bool Strike(ISkillContext s, BattleCard target) => !IsDown(target) && s.Attack(target, 0, 0);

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
        var picks = s.RentTargets();
        for (int i = 0; i < picks.Count; i++)
        {
            if (!picks[i].IsBoss)
            {
                await s.Wait(0.15, "look");
            }

            s.PlayBullet(i, picks[i], step);
            await s.Wait(0.7);
        }

        s.ReturnTargets(picks);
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
    public static List<SubSkillData> ActivePassives(BattleCard unit, SubSkillType kind) => unit.ActivePassivesOf(kind);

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
        s.ShowEffect(s.mCurrUnit, effect, 2);
    }
}
