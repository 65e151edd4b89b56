namespace Client.Battle;

/// <summary>William's skill scripts (hero group 244) and the keys that select them.</summary>
[ActiveSkill(2441, "WILLIAM_1")]
internal static class WilliamScripts
{
}
