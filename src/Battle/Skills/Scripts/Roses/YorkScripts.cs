using Battle.Skills;

namespace Battle.Skills.Scripts.Roses;

/// <summary>York's skill scripts (hero group 248) and the keys that select them.</summary>
[ActiveSkill(2481, "YORK_1")]
[ActiveSkill(2482, "YORK_2", SingleTarget = true)]
internal static class YorkScripts
{
}
