namespace Client.Battle;

/// <summary>d'Orleans's skill scripts (hero group 206) and the keys that select them.</summary>
[ActiveSkill(2061, "DORELEANG_1", SingleTarget = true)]
internal static class DoreleangScripts
{
}
