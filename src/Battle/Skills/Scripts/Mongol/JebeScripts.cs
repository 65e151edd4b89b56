using Battle.Skills;

namespace Battle.Skills.Scripts.Mongol;

/// <summary>Jebe's skill scripts (hero group 104) and the keys that select them.</summary>
[ActiveSkill(1041, "JEBE_1")]
internal static class JebeScripts
{
}
