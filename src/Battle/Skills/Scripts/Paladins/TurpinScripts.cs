namespace Client.Battle;

/// <summary>Turpin's skill scripts (hero group 229) and the keys that select them.</summary>
[ActiveSkill(2291, "TURPIN_1")]
internal static class TurpinScripts
{
}
