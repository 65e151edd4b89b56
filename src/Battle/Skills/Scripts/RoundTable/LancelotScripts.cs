namespace Client.Battle;

/// <summary>Lancelot's skill scripts (hero group 162) and the keys that select them.</summary>
[ActiveSkill(1621, "LANCELOT_1", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.TurnStart, 1623, "LANCELOT_3")]
internal static class LancelotScripts
{
}
