namespace Client.Battle;

/// <summary>Shingen's skill scripts (hero group 90) and the keys that select them.</summary>
[ActiveSkill(901, "SHINGEN_1")]
[PassiveSkill(PassiveTrigger.Stat, 903, "SHINGEN_3")]
internal static class ShingenScripts
{
}
