namespace Client.Battle;

/// <summary>Gwanggaeto's skill scripts (hero group 41) and the keys that select them.</summary>
[ActiveSkill(411, "TURN_RECOVERY_2")]
[ActiveSkill(412, "GWANGGAETO_2")]
internal static class GwanggaetoScripts
{
}
