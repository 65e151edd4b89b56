namespace Client.Battle;

/// <summary>Lu Bu's skill scripts (hero group 10) and the keys that select them.</summary>
[ActiveSkill(101, "YEOPO_1")]
[ActiveSkill(102, "TURN_RECOVERY_2")]
internal static class YeopoScripts
{
}
