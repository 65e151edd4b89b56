using Battle.Skills;

namespace Battle.Skills.Scripts.Roses;

/// <summary>Clifford's skill scripts (hero group 249) and the keys that select them.</summary>
[ActiveSkill(2492, "CLIFFORD_2")]
internal static class CliffordScripts
{
}
