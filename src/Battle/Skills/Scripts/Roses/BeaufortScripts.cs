namespace Client.Battle;

/// <summary>Beaufort's skill scripts (hero group 245) and the keys that select them.</summary>
[ActiveSkill(2451, "BEAUFORT_1", SingleTarget = true)]
internal static class BeaufortScripts
{
}
