namespace Client.Battle;

/// <summary>Musashi's skill scripts (hero group 91) and the keys that select them.</summary>
[ActiveSkill(911, "MUSASI_1", SingleTarget = true)]
[ActiveSkill(912, "MUSASI_2", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.HPCheck, 913, "MUSASI_3")]
internal static class MusasiScripts
{
}
