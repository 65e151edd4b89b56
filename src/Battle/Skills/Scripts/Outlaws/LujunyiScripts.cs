namespace Client.Battle;

/// <summary>Lu Junyi's skill scripts (hero group 22) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Immotal, 223, "LUJUNYI_3")]
internal static class LujunyiScripts
{
}
