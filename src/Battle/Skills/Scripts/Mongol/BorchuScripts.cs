namespace Client.Battle;

/// <summary>Bo'orchu's skill scripts (hero group 109) and the keys that select them.</summary>
[ActiveSkill(1091, "BORCHU_1")]
[PassiveSkill(PassiveTrigger.Stat, 1093, "BORCHU_3")]
internal static class BorchuScripts
{
}
