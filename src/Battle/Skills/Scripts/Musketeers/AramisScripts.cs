using Battle.Skills;

namespace Battle.Skills.Scripts.Musketeers;

/// <summary>Aramis's skill scripts (hero group 123) and the keys that select them.</summary>
[ActiveSkill(1231, "ARAMIS_1")]
internal static class AramisScripts
{
}
