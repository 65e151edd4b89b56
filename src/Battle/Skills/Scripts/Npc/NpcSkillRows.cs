using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The NPC skills that are one of the shared shapes.</summary>
[FamilyTable]
internal static class NpcSkillRows
{
    // Read-only to the rest of the process: the catalog reads the rows once.
    public static readonly FamilyTable Rows = new()
    {
        // three shells at drawn targets, each sub-effect once per target
        ["FEDERAL_FORCES_SOLDIER_1"] = new RandomVolley(3) { Cannon = true, ClearSubEffects = true, OnHit = ScriptHits.ManualCannon },

        // two shells at the one target, 0.7 s apart, each sub-effect once
        ["IMPERIAL_OFFICER_1"] = new CannonVolley(2) { ContinueFireCannon = true, ClearSubEffects = true, OnHit = ScriptHits.ManualCannon },
    };
}
