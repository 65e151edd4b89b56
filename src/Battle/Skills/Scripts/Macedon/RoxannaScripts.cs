namespace Client.Battle;

/// <summary>Roxana's skill scripts (hero group 143) and the keys that select them.</summary>
[ActiveSkill(1431, "ROXANNA_1")]
internal static class RoxannaScripts
{
}
