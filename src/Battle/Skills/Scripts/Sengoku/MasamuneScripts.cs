using Battle.Skills;

namespace Battle.Skills.Scripts.Sengoku;

/// <summary>Masamune's skill scripts (hero group 89) and the keys that select them.</summary>
[ActiveSkill(892, "MASAMUNE_2")]
internal static class MasamuneScripts
{
}
