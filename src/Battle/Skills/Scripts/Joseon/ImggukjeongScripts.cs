using Battle.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Im Kkeokjeong's skill scripts (hero group 66) and the keys that select them.</summary>
[ActiveSkill(662, "IMGGUKJEONG_2")]
internal static class ImggukjeongScripts
{
}
