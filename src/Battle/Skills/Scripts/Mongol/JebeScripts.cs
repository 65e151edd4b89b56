namespace Client.Battle;

/// <summary>Jebe's skill scripts (hero group 104) and the keys that select them.</summary>
[ActiveSkill(1041, "JEBE_1", SingleTarget = true)]
internal static class JebeScripts
{
}
