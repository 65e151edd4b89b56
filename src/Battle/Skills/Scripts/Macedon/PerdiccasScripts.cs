namespace Client.Battle;

/// <summary>Perdiccas's skill scripts (hero group 148) and the keys that select them.</summary>
[ActiveSkill(1481, "PERDICCAS_1", SingleTarget = true)]
[ActiveSkill(1482, "PERDICCAS_2")]
internal static class PerdiccasScripts
{
}
