namespace Client.Battle;

/// <summary>The boss abyss raw's skill scripts and the keys that select them.</summary>
[ActiveSkill(30321, "ABYSS_RAW_1")]
[ActiveSkill(30322, "ABYSS_RAW_2")]
[PassiveSkill(PassiveTrigger.TurnEnd, 30323, "ABYSS_RAW_3")]
internal static class AbyssRawScripts
{
}
