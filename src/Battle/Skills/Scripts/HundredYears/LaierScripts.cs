using Battle.Skills;

namespace Battle.Skills.Scripts.HundredYears;

/// <summary>La Hire's skill scripts (hero group 204) and the keys that select them.</summary>
[ActiveSkill(2041, "LAIER_1")]
internal static class LaierScripts
{
}
