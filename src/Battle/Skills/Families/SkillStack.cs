using Battle;
using Data.Skills;

namespace Battle.Skills.Families;

/// <summary>
/// Stacks keyed by skill: one entry of the holder's active passive list under a kind, found again each time by
/// its skill's index (list and entry made when missing). A turn-start stack grows by the entry's value while
/// it is below the entry's rate (tested before the step, so the last step may pass it), shows its effect, waits
/// a second and releases its count; at the cap it only releases.
/// </summary>
public sealed record SkillStack(SubSkillType Kind) : PassiveFamily
{
    public string Effect { get; init; } = "hit_skill_atkup";

    public override SubSkillData? Play(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        var data = call.Entry;
        var stack = Find(unit, Kind, data.skillInfo!, out bool existed);
        if (existed && stack.value >= data.rate)
        {
            s.ReleasePassive();
            return null;
        }

        Grow(stack, data.skillInfo!, data.value, unit, false);
        s.ShowSubEffectName(unit, data.skillInfo!);
        s.ShowEffect(unit, Effect, 2);
        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }

    /// <summary>The unit's stack of that skill under the kind; a missing list or entry is made (existed false).</summary>
    public static SubSkillData Find(BattleCard unit, SubSkillType kind, SkillInfo skill, out bool existed)
    {
        var list = unit.ActivePassivesOf(kind);

        foreach (var entry in list)
        {
            if (entry.skillInfo?.index == skill.index)
            {
                existed = true;
                return entry;
            }
        }

        var made = unit.Manager.NewEntry();
        list.Add(made);
        existed = false;
        return made;
    }

    /// <summary>One step: the stack's skill and holder set, its value grown, and its count (remainTurn) raised when it counts stacks.</summary>
    public static void Grow(SubSkillData stack, SkillInfo skill, int step, BattleCard holder, bool countStacks)
    {
        stack.skillInfo = skill;
        stack.value += step;
        stack.caster = holder.Key;
        if (countStacks)
        {
            stack.remainTurn++;
        }
    }
}
