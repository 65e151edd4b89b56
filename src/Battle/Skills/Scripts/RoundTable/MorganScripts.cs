namespace Client.Battle;

/// <summary>Morgan's skill scripts (hero group 169) and the keys that select them.</summary>
[ActiveSkill(1691, "MORGAN_1")]
internal static class MorganScripts
{
}
