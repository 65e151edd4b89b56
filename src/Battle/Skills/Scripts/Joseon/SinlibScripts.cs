using Battle.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Sin Rip's skill scripts (hero group 69) and the keys that select them.</summary>
[ActiveSkill(691, "SINLIB_1")]
internal static class SinlibScripts
{
}
