namespace Client.Battle;

/// <summary>Zhu Wu's skill scripts (hero group 30) and the keys that select them.</summary>
[ActiveSkill(301, "JUMU_1")]
[ActiveSkill(302, "JUMU_2")]
internal static class JumuScripts
{
}
