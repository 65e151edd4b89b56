namespace Client.Battle;

/// <summary>Somerset's skill scripts (hero group 247) and the keys that select them.</summary>
[ActiveSkill(2471, "SOMERSET_1")]
internal static class SomersetScripts
{
}
