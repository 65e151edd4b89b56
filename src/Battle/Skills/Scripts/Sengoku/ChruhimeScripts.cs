using Battle;
using Battle.Skills;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Tsuruhime's skill scripts (hero group 83) and the keys that select them.</summary>
internal static class ChruhimeScripts
{
    private const int Cap = 50;

    /// <summary>One point per missing percent of health, at most 50.</summary>
    [PassiveSkill(PassiveTrigger.Stat, 833, "CHRUHIME_3")]
    public static SubSkillData? Skill3(ISkillContext s, PassiveCall call) =>
        call.Answer(Math.Min(Cap, (int)((1f - UnitShare.Hp(call.Unit)) * 100f)));
}
