using Battle;

namespace Battle.Skills.Families;

/// <summary>The level a chained skill plays at: the caster's level of the slot the skill's index ends in.</summary>
internal static class FollowUpLevel
{
    /// <summary>
    /// Slot (index mod 10), clamped to slots 1 to 3 (an index ending in 0 or above 3 has no slot of its own);
    /// level 1 when the unit has no level for it (no owned hero behind it).
    /// </summary>
    public static int Of(BattleCard caster, int skillIndex)
    {
        int slot = Math.Clamp(skillIndex % 10, 1, 3);
        int[]? levels = caster.Input?.SkillLevel;
        return levels is not null && levels.Length >= slot && levels[slot - 1] >= 1 ? levels[slot - 1] : 1;
    }
}
