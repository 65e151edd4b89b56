namespace Client.Battle;

/// <summary>Da Qiao's skill scripts (hero group 7) and the keys that select them.</summary>
[ActiveSkill(71, "DAEKYO_1", SingleTarget = true)]
internal static class DaekyoScripts
{
}
