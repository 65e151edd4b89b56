namespace Client.Battle;

/// <summary>Sun Quan's skill scripts (hero group 3) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.TurnStart, 33, "SONKWON_3")]
internal static class SonkwonScripts
{
}
