namespace Client.Battle;

/// <summary>Tsuruhime's skill scripts (hero group 83) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 833, "CHRUHIME_3")]
internal static class ChruhimeScripts
{
}
