namespace Client.Battle;

/// <summary>Yan Qing's skill scripts (hero group 32) and the keys that select them.</summary>
[ActiveSkill(322, "YEONCHEONG_2")]
[PassiveSkill(PassiveTrigger.TurnStart, 323, "YEONCHEONG_3")]
internal static class YeoncheongScripts
{
}
