namespace Client.Battle;

/// <summary>Samyeong's skill scripts (hero group 70) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 702, "SAMYEONG_2", RatioSource = 2)]
internal static class SamyeongScripts
{
}
