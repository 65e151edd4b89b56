using Battle.Skills;

namespace Battle.Skills.Scripts.Roses;

/// <summary>William's skill scripts (hero group 244) and the keys that select them.</summary>
[ActiveSkill(2441, "WILLIAM_1")]
internal static class WilliamScripts
{
}
