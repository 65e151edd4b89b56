namespace Client.Battle;

/// <summary>Bradamante's skill scripts (hero group 222) and the keys that select them.</summary>
[ActiveSkill(2221, "BRADAMANTE_1", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.HPCheck, 2223, "BRADAMANTE_3")]
internal static class BradamanteScripts
{
}
