namespace Client.Battle;

/// <summary>Mordred's skill scripts (hero group 168) and the keys that select them.</summary>
[BaseAttack(168, "MODRED_0")]
[ActiveSkill(1681, "MODRED_1")]
[ActiveSkill(1682, "MODRED_2")]
internal static class ModredScripts
{
}
