namespace Client.Battle;

/// <summary>Alexander's skill scripts (hero group 141) and the keys that select them.</summary>
[ActiveSkill(1411, "ALEXANDER_1")]
[ActiveSkill(1412, "ALEXANDER_2")]
internal static class AlexanderScripts
{
}
