namespace Client.Battle;

/// <summary>Constance's skill scripts (hero group 126) and the keys that select them.</summary>
[ActiveSkill(1261, "CONSTANCE_1")]
[ActiveSkill(1262, "CONSTANCE_2")]
internal static class ConstanceScripts
{
}
