namespace Client.Battle;

/// <summary>Diomedes's skill scripts (hero group 191) and the keys that select them.</summary>
[ActiveSkill(1911, "DIOMEDES_1", SingleTarget = true)]
internal static class DiomedesScripts
{
}
