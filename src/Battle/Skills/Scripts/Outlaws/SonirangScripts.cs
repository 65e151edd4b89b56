using Battle.Skills;

namespace Battle.Skills.Scripts.Outlaws;

/// <summary>Sun Erniang's skill scripts (hero group 25) and the keys that select them.</summary>
[ActiveSkill(252, "SONIRANG_2")]
internal static class SonirangScripts
{
}
