using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Geunchogo's skill scripts (hero group 43) and the keys that select them.</summary>
internal static class KenchogoScripts
{
    /// <summary>
    /// At turn start the most wounded allies (the holder left out), as many as the entry's turns field, are healed
    /// by its value in per cent. The ratios are the script's own scratch: the allies' AI scores stay as they are.
    /// </summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 433, "KENCHOGO_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        var data = call.Entry;
        var wounded = t_wounded is { Count: > 0 } spare ? spare.Pop() : [];
        foreach (var ally in s.Units)
        {
            if (ally.IsEnemy != unit.IsEnemy || ReferenceEquals(ally, unit))
            {
                continue;
            }

            double ratio = SkillSteps.HpRatio(ally);
            if (ratio < 1)
            {
                wounded.Add((ally, ratio));
            }
        }

        if (wounded.Count == 0)
        {
            Return(wounded);
            s.ReleasePassive();
            return null;
        }

        wounded.Sort(ByRatio);
        s.ShowSubEffectName(unit, data.skillInfo!);
        for (int i = 0; i < Math.Min(wounded.Count, data.remainTurn); i++)
        {
            s.SubType_Heal(wounded[i].Unit, data.value, null, true);
            s.ShowEffect(wounded[i].Unit, "hit_skill_heal", 1);
        }

        Return(wounded);
        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }

    private static readonly Comparison<(BattleCard Unit, double Ratio)> ByRatio = (a, b) => a.Ratio.CompareTo(b.Ratio);

    // The scratch lists of the wounded, lent per call (a heal may start another holder's turn-start step meanwhile).
    [ThreadStatic]
    private static Stack<List<(BattleCard Unit, double Ratio)>>? t_wounded;

    private static void Return(List<(BattleCard Unit, double Ratio)> wounded)
    {
        wounded.Clear();
        (t_wounded ??= new()).Push(wounded);
    }
}
