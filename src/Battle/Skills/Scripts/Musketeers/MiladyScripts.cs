namespace Client.Battle;

/// <summary>Milady's skill scripts (hero group 122) and the keys that select them.</summary>
[ActiveSkill(1221, "MILADY_1")]
[ActiveSkill(1222, "MILADY_2")]
internal static class MiladyScripts
{
}
