namespace Client.Battle;

/// <summary>Dunois's skill scripts (hero group 205) and the keys that select them.</summary>
[ActiveSkill(2052, "DENOA_2")]
internal static class DenoaScripts
{
}
