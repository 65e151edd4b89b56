namespace Client.Battle;

/// <summary>Astolfo's skill scripts (hero group 223) and the keys that select them.</summary>
[ActiveSkill(2232, "ASTOLFO_2")]
[PassiveSkill(PassiveTrigger.TurnStart, 2233, "ASTOLFO_3")]
internal static class AstolfoScripts
{
}
