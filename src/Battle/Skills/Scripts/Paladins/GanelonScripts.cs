namespace Client.Battle;

/// <summary>Ganelon's skill scripts (hero group 228) and the keys that select them.</summary>
[ActiveSkill(2281, "GANELON_1", SingleTarget = true)]
[ActiveSkill(2282, "GANELON_2", SingleTarget = true)]
internal static class GanelonScripts
{
}
