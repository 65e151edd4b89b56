namespace Client.Battle;

/// <summary>Buckingham's skill scripts (hero group 130) and the keys that select them.</summary>
[ActiveSkill(1302, "BUCKINGHAM_2")]
internal static class BuckinghamScripts
{
}
