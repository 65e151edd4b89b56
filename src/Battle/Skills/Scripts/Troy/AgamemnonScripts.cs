using Battle.Skills;

namespace Battle.Skills.Scripts.Troy;

/// <summary>Agamemnon's skill scripts (hero group 188) and the keys that select them.</summary>
[ActiveSkill(1881, "AGAMEMNON_1")]
internal static class AgamemnonScripts
{
}
