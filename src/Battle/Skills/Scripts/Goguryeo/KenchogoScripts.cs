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
        var wounded = new List<(BattleCard Unit, double Ratio)>();
        foreach (var ally in SkillSteps.Side(s, unit.IsEnemy, unit))
        {
            double ratio = SkillSteps.HpRatio(ally);
            if (ratio < 1)
            {
                wounded.Add((ally, ratio));
            }
        }

        if (wounded.Count == 0)
        {
            s.ReleasePassive();
            return null;
        }

        wounded.Sort((a, b) => a.Ratio.CompareTo(b.Ratio));
        s.ShowSubEffectName(unit, data.skillInfo!);
        foreach (var (ally, _) in wounded.Take(data.remainTurn))
        {
            s.SubType_Heal(ally, data.value, null, true);
            s.ShowEffect(ally, "hit_skill_heal", 1);
        }

        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }
}
