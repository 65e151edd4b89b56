namespace Client.Battle;

/// <summary>Suo Chao's skill scripts (hero group 31) and the keys that select them.</summary>
[ActiveSkill(311, "SAKCHO_1", SingleTarget = true)]
internal static class SakchoScripts
{
}
