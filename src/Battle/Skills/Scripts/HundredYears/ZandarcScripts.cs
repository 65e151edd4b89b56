namespace Client.Battle;

/// <summary>Joan of Arc's skill scripts (hero group 201) and the keys that select them.</summary>
[BaseAttack(201, "ZANDARC_0")]
[ActiveSkill(2011, "ZANDARC_1")]
[ActiveSkill(2012, "ZANDARC_2")]
[PassiveSkill(PassiveTrigger.TurnEnd, 2013, "ZANDARC_3_TurnEnd")]
[PassiveSkill(PassiveTrigger.HPCheck, 2013, "ZANDARC_3_HPCheck")]
[PassiveSkill(PassiveTrigger.Stat, 2013, "ZANDARC_3")]
internal static class ZandarcScripts
{
}
