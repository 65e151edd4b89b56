namespace Client.Battle;

/// <summary>Achilles's skill scripts (hero group 181) and the keys that select them.</summary>
[BaseAttack(181, "ACHILLES_0")]
[ActiveSkill(1811, "ACHILLES_1")]
internal static class AchillesScripts
{
}
