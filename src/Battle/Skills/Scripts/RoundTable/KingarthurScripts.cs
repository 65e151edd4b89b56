namespace Client.Battle;

/// <summary>King Arthur's skill scripts (hero group 161) and the keys that select them.</summary>
[ActiveSkill(1611, "KINGARTHUR_1", SingleTarget = true)]
internal static class KingarthurScripts
{
}
