namespace Client.Battle;

/// <summary>Jamukha's skill scripts (hero group 108) and the keys that select them.</summary>
[ActiveSkill(1082, "ZAMUKA_2", SingleTarget = true)]
internal static class ZamukaScripts
{
}
