namespace Client.Battle;

/// <summary>Hector's skill scripts (hero group 183) and the keys that select them.</summary>
[ActiveSkill(1831, "HECTOR_1", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.TurnEnd, 1833, "HECTOR_3")]
internal static class HectorScripts
{
}
