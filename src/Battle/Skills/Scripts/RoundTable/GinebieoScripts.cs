namespace Client.Battle;

/// <summary>Guinevere's skill scripts (hero group 163) and the keys that select them.</summary>
[ActiveSkill(1631, "GINEBIEO_1", SingleTarget = true)]
[ActiveSkill(1632, "GINEBIEO_2")]
internal static class GinebieoScripts
{
}
