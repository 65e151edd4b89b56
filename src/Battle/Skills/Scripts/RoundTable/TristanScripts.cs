namespace Client.Battle;

/// <summary>Tristan's skill scripts (hero group 165) and the keys that select them.</summary>
[ActiveSkill(1651, "TRISTAN_1", SingleTarget = true)]
[ActiveSkill(1652, "TRISTAN_2", SingleTarget = true)]
internal static class TristanScripts
{
}
