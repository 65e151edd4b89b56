namespace Client.Battle;

/// <summary>Yuhwa's skill scripts (hero group 46) and the keys that select them.</summary>
[ActiveSkill(461, "YOOHWA_1")]
internal static class YoohwaScripts
{
}
