using Battle.Skills;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Seondeok's skill scripts (hero group 42) and the keys that select them.</summary>
[ActiveSkill(421, "SEONDUK_1")]
internal static class SeondukScripts
{
}
