using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A turn-start heal of the holder: when it is wounded (and the entry's chance passes, if asked), the entry's
/// value in per cent of its maximum HP, "hit_skill_heal" and a second's wait; the count is released once.
/// </summary>
public sealed record TurnHeal : PassiveFamily
{
    public bool Chance { get; init; }

    public override SubSkillData? Play(ISkillContext s, PassiveCall call)
    {
        var unit = call.Unit;
        var data = call.Entry;
        if (unit.HP >= unit.Max_HP || (Chance && !s.Random.Percent(data.rate)))
        {
            s.ReleasePassive();
            return null;
        }

        s.SubType_Heal(unit, data.value, data.skillInfo, true);
        s.ShowEffect(unit, "hit_skill_heal", 1);
        SkillSteps.WaitThenRelease(s, 1);
        return null;
    }
}
