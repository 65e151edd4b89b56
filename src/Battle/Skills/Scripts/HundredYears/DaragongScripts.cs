namespace Client.Battle;

/// <summary>d'Aragon's skill scripts (hero group 203) and the keys that select them.</summary>
[BaseAttack(203, "DARAGONG_0")]
[ActiveSkill(2031, "DARAGONG_1")]
internal static class DaragongScripts
{
}
