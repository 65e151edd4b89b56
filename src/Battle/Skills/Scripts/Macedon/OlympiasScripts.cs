namespace Client.Battle;

/// <summary>Olympias's skill scripts (hero group 147) and the keys that select them.</summary>
[ActiveSkill(1471, "OLYMPIAS_1", SingleTarget = true)]
[ActiveSkill(1472, "OLYMPIAS_2")]
internal static class OlympiasScripts
{
}
