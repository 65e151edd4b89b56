namespace Client.Battle;

/// <summary>Yeon Gaesomun's skill scripts (hero group 45) and the keys that select them.</summary>
[ActiveSkill(451, "YEONGAESOMUN_1")]
[ActiveSkill(452, "YEONGAESOMUN_2")]
[PassiveSkill(PassiveTrigger.TurnEnd, 453, "YEONGAESOMUN_3")]
internal static class YeongaesomunScripts
{
}
