namespace Client.Battle;

/// <summary>Jelme's skill scripts (hero group 105) and the keys that select them.</summary>
[ActiveSkill(1051, "JULME_1", SingleTarget = true)]
internal static class JulmeScripts
{
}
