using Battle;
using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Vorte's skill scripts (hero group 103) and the keys that select them.</summary>
internal static class VorteScripts
{
    /// <summary>The entry's rate for every whole step of the entry's value in the hero's level (always answered).</summary>
    [PassiveSkill(PassiveTrigger.Stat, 1033, "VORTE_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call)
    {
        var data = call.Entry;
        int steps = data.value == 0 ? 0 : call.Unit.Input.Level / data.value;
        return call.Answer(steps * data.rate);
    }
}
