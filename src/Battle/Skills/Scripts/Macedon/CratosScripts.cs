namespace Client.Battle;

/// <summary>Craterus's skill scripts (hero group 150) and the keys that select them.</summary>
[ActiveSkill(1502, "CRATOS_2")]
[PassiveSkill(PassiveTrigger.TurnStart, 1503, "CRATOS_3")]
internal static class CratosScripts
{
}
