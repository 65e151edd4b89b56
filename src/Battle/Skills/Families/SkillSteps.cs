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
        s.mActionCount = count;
        s.mTotalCount = count;
        s.SelectRandomTarget(count);
        return [.. s.mTargets];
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
    public static void WaitThenRelease(ISkillContext s, double seconds) => s.StartPassiveTask(async () =>
    {
        try
        {
            await s.Wait(seconds);
        }
        finally
        {
            s.ReleasePassive();
        }
    });

    /// <summary>A target already at 0 HP in this skill takes no further strike; the hit still counts.</summary>
    public static bool IsDown(BattleCard target) => target.HP <= 0;
}
