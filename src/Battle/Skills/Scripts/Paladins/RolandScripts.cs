namespace Client.Battle;

/// <summary>Roland's skill scripts (hero group 221) and the keys that select them.</summary>
[BaseAttack(221, "ROLAND_0")]
[ActiveSkill(2211, "ROLAND_1", SingleTarget = true)]
[ActiveSkill(2212, "ROLAND_2")]
[ScriptReadsRow(2213)]
internal static class RolandScripts
{
}
