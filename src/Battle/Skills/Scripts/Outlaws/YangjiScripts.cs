namespace Client.Battle;

/// <summary>Yang Zhi's skill scripts (hero group 28) and the keys that select them.</summary>
[ActiveSkill(282, "YANGJI_2")]
internal static class YangjiScripts
{
}
