namespace Client.Battle;

/// <summary>Hwang Jini's skill scripts (hero group 68) and the keys that select them.</summary>
[ActiveSkill(681, "HWANGJINE_1", SingleTarget = true)]
internal static class HwangjineScripts
{
}
