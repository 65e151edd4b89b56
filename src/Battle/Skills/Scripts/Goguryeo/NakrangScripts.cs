namespace Client.Battle;

/// <summary>Nakrang's skill scripts (hero group 48) and the keys that select them.</summary>
[ActiveSkill(100008, "NAKRANG_2", SingleTarget = true)]
internal static class NakrangScripts
{
}
