namespace Client.Battle;

/// <summary>Sun Shangxiang's skill scripts (hero group 4) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 43, "SANGHYANG_3", RatioSource = 4)]
internal static class SanghyangScripts
{
}
