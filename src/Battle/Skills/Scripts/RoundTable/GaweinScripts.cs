namespace Client.Battle;

/// <summary>Gawain's skill scripts (hero group 164) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.TurnStart, 1643, "GAWEIN_3")]
internal static class GaweinScripts
{
}
