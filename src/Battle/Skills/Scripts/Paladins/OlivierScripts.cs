namespace Client.Battle;

/// <summary>Oliver's skill scripts (hero group 225) and the keys that select them.</summary>
[ActiveSkill(2251, "OLIVIER_1")]
[ActiveSkill(2252, "OLIVIER_2", SingleTarget = true)]
internal static class OlivierScripts
{
}
