namespace Client.Battle;

/// <summary>Gongsun Sheng's skill scripts (hero group 27) and the keys that select them.</summary>
[ActiveSkill(271, "GONGSONSEUNG_1")]
[ActiveSkill(272, "GONGSONSEUNG_2")]
internal static class GongsonseungScripts
{
}
