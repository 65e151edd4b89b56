using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A heal by formula: the buff sound, then each target healed by the formula's per cent of its maximum HP
/// (given the target and its position) and hit effect 0, counted by the hit end.
/// </summary>
public sealed record HealByFormula(Func<ISkillContext, BattleCard, int, int> Percent) : ActiveFamily
{
    /// <summary>Sorts the skill's own targets first (the most wounded first, say).</summary>
    public Action<ISkillContext>? Order { get; init; }

    /// <summary>The effect shown on each healed target for 1 s (null none).</summary>
    public string? Effect { get; init; }

    public override void Play(ISkillContext s)
    {
        s.Buff();
        Order?.Invoke(s);
        var targets = s.RentTargets();
        for (int i = 0; i < targets.Count; i++)
        {
            s.SubType_Heal(targets[i], Percent(s, targets[i], i), null, true);
            if (Effect is not null)
            {
                s.ShowEffect(targets[i], Effect, 1);
            }

            s.PlayHit(0, targets[i], s.SkillHitEndAction);
        }

        s.ReturnTargets(targets);
    }

    /// <summary>The most wounded unit of the caster's side (ratio strictly below the best so far, from 1), or null.</summary>
    public static BattleCard? MostWoundedAlly(ISkillContext s)
    {
        BattleCard? found = null;
        double best = 1;
        foreach (var unit in s.Units)
        {
            double ratio = SkillSteps.HpRatio(unit);
            if (unit.IsEnemy == s.mCurrUnit.IsEnemy && ratio < best)
            {
                best = ratio;
                found = unit;
            }
        }

        return found;
    }

    /// <summary>Heals the most wounded ally by the per cent with "hit_skill_heal" for 1 s; nobody when all are whole.</summary>
    public static void HealMostWounded(ISkillContext s, int percent)
    {
        if (MostWoundedAlly(s) is { } ally)
        {
            s.ShowEffect(ally, "hit_skill_heal", 1);
            s.SubType_Heal(ally, percent, null, true);
        }
    }
}
