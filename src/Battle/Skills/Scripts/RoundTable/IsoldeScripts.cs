namespace Client.Battle;

/// <summary>Isolde's skill scripts (hero group 167) and the keys that select them.</summary>
[ActiveSkill(1671, "ISOLDE_1")]
internal static class IsoldeScripts
{
}
