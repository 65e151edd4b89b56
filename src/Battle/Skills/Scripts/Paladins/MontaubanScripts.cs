namespace Client.Battle;

/// <summary>Montauban's skill scripts (hero group 226) and the keys that select them.</summary>
[ActiveSkill(2261, "MONTAUBAN_1")]
internal static class MontaubanScripts
{
}
