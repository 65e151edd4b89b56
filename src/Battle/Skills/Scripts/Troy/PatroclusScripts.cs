namespace Client.Battle;

/// <summary>Patroclus's skill scripts (hero group 189) and the keys that select them.</summary>
[ActiveSkill(1891, "PATROCLUS_1", SingleTarget = true)]
[ActiveSkill(1892, "PATROCLUS_2")]
internal static class PatroclusScripts
{
}
