using Battle.Skills;

namespace Battle.Skills.Scripts.Roses;

/// <summary>Margaret's skill scripts (hero group 242) and the keys that select them.</summary>
[ActiveSkill(2422, "MARGARET_2")]
internal static class MargaretScripts
{
}
