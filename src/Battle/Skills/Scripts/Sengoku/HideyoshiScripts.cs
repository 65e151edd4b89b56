namespace Client.Battle;

/// <summary>Hideyoshi's skill scripts (hero group 82) and the keys that select them.</summary>
[ActiveSkill(821, "HIDEYOSHI_1")]
[ActiveSkill(822, "HIDEYOSHI_2")]
[PassiveSkill(PassiveTrigger.TurnEnd, 823, "HIDEYOSHI_3")]
internal static class HideyoshiScripts
{
}
