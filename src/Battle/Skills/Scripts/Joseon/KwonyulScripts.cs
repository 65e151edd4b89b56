namespace Client.Battle;

/// <summary>Gwon Yul's skill scripts (hero group 71) and the keys that select them.</summary>
[ActiveSkill(711, "KWONYUL_1", SingleTarget = true)]
[ActiveSkill(712, "KWONYUL_2")]
internal static class KwonyulScripts
{
}
