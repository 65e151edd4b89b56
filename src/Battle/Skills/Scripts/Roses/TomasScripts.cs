namespace Client.Battle;

/// <summary>Thomas's skill scripts (hero group 243) and the keys that select them.</summary>
[ActiveSkill(2431, "TOMAS_1", SingleTarget = true)]
[ActiveSkill(2432, "TOMAS_2", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.TurnEnd, 2433, "TOMAS_3_TurnEnd")]
[PassiveSkill(PassiveTrigger.LookTargetDeath, 2433, "TOMAS_3_LookTargetDeath")]
internal static class TomasScripts
{
}
