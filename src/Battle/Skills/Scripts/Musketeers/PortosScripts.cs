namespace Client.Battle;

/// <summary>Porthos's skill scripts (hero group 127) and the keys that select them.</summary>
[ActiveSkill(1271, "PORTOS_1")]
[ActiveSkill(1272, "PORTOS_2", SingleTarget = true)]
internal static class PortosScripts
{
}
