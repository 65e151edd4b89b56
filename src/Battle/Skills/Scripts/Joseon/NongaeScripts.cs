namespace Client.Battle;

/// <summary>Nongae's skill scripts (hero group 65) and the keys that select them.</summary>
[ActiveSkill(651, "NONGAE_1")]
internal static class NongaeScripts
{
}
