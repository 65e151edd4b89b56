namespace Client.Battle;

/// <summary>The unit diplomat's skill scripts and the keys that select them.</summary>
[ActiveSkill(10172, "DIPLOMAT_2")]
internal static class DiplomatScripts
{
}
