namespace Client.Battle;

/// <summary>Philotas's skill scripts (hero group 149) and the keys that select them.</summary>
[ActiveSkill(1491, "PHILOTAS_1")]
[ActiveSkill(1492, "PHILOTAS_2")]
internal static class PhilotasScripts
{
}
