namespace Client.Battle;

/// <summary>Philip's skill scripts (hero group 151) and the keys that select them.</summary>
[ActiveSkill(1511, "PHILIPPOS_1")]
[PassiveSkill(PassiveTrigger.Damaged, 1513, "PHILIPPOS_3")]
internal static class PhilipposScripts
{
}
