namespace Client.Battle;

/// <summary>Helen's skill scripts (hero group 182) and the keys that select them.</summary>
[ActiveSkill(1821, "HELENE_1")]
[PassiveSkill(PassiveTrigger.TurnStart, 1823, "HELENE_3")]
internal static class HeleneScripts
{
}
