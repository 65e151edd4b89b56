using Battle.Skills;

namespace Battle.Skills.Scripts.Goguryeo;

/// <summary>Haemosu's skill scripts (hero group 47) and the keys that select them.</summary>
[ActiveSkill(100002, "HAEMOSU_2")]
internal static class HaemosuScripts
{
}
