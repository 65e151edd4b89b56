namespace Client.Battle;

/// <summary>Borte's skill scripts (hero group 103) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 1033, "VORTE_3")]
internal static class VorteScripts
{
}
