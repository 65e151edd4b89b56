using Battle.Skills;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss black tortoise's skill scripts and the keys that select them.</summary>
[ActiveSkill(30292, "BLACK_TORTOISE_2")]
internal static class BlackTortoiseScripts
{
}
