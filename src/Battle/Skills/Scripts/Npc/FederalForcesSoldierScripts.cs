using Battle.Skills;

namespace Battle.Skills.Scripts.Npc;

/// <summary>The unit federal forces soldier's skill scripts and the keys that select them.</summary>
[ActiveSkill(10121, "FEDERAL_FORCES_SOLDIER_1")]
internal static class FederalForcesSoldierScripts
{
}
