namespace Client.Battle;

/// <summary>Gensai's skill scripts (hero group 85) and the keys that select them.</summary>
[ActiveSkill(851, "GENSAI_1")]
internal static class GensaiScripts
{
}
