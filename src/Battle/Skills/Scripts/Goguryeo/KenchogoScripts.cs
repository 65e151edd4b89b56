namespace Client.Battle;

/// <summary>Geunchogo's skill scripts (hero group 43) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.TurnStart, 433, "KENCHOGO_3")]
internal static class KenchogoScripts
{
}
