using Battle.Skills;

namespace Battle.Skills.Scripts.Boss;

/// <summary>The boss red bird's skill scripts and the keys that select them.</summary>
[ActiveSkill(30282, "RED_BIRD_2")]
internal static class RedBirdScripts
{
}
