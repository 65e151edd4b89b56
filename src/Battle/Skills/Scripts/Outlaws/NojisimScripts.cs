namespace Client.Battle;

/// <summary>Lu Zhishen's skill scripts (hero group 29) and the keys that select them.</summary>
[ActiveSkill(291, "NOJISIM_1")]
[PassiveSkill(PassiveTrigger.TurnStart, 293, "NOJISIM_3")]
internal static class NojisimScripts
{
}
