/*
 * Keeps one attack entry per skill index among the holder's active passives and counts turn starts
 * in its remainTurn, which decides whether the entry's value is zero or the bonus.
 */
using Battle.Skills;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>Gawain's skill scripts (hero group 164) and the keys that select them.</summary>
internal static class GaweinScripts
{
    /// <summary>Every third turn start of the holder, an attack bonus until the next turn start.</summary>
    [PassiveSkill(PassiveTrigger.TurnStart, 1643, "GAWEIN_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var (unit, entry) = (call.Unit, call.Entry);
        var stacks = ActivePassives(unit, SubSkillType.eAtk);
        int index = entry.skillInfo?.index ?? 0;
        SubSkillData? stack = null;
        foreach (var held in stacks)
        {
            if (held.skillInfo?.index == index)
            {
                stack = held;
                break;
            }
        }

        if (stack is null)
        {
            stack = unit.Manager.NewEntry();
            stacks.Add(stack);
        }

        stack.skillInfo = entry.skillInfo;
        // Zeroed on each call, so a bonus given at the previous turn start ends here.
        stack.value = 0;
        stack.caster = unit.Key;
        // Counting from 0, three calls leave 1, 2, 3 with values 0, 0, entry.value; the fourth
        // goes back to 0.
        stack.remainTurn++;
        if (stack.remainTurn % 3 != 0)
        {
            s.ReleasePassive();
            return null;
        }

        stack.value = entry.value;
        if (entry.skillInfo is { } skill)
        {
            s.ShowSubEffectName(unit, skill);
        }

        s.ShowEffect(unit, "hit_skill_atkup", 2);
        // Releases the passive's wait after a second; the early return above releases it at once.
        WaitThenRelease(s, 1, "passive");
        return null;
    }
}
