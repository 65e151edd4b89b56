namespace Client.Battle;

/// <summary>The boss red bird's skill scripts and the keys that select them.</summary>
[ActiveSkill(30282, "RED_BIRD_2")]
internal static class RedBirdScripts
{
}
