namespace Client.Battle;

/// <summary>Yi Sun-sin's skill scripts (hero group 61) and the keys that select them.</summary>
[ActiveSkill(611, "YISUNSIN_1")]
[ActiveSkill(612, "YISUNSIN_2")]
[PassiveSkill(PassiveTrigger.Immotal, 613, "YISUNSIN_3_Immotal")]
internal static class YisunsinScripts
{
}
