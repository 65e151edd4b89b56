using Battle.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Yi Seonggye's skill scripts (hero group 67) and the keys that select them.</summary>
[ActiveSkill(672, "LEESEONGGYE_2")]
[PassiveSkill(PassiveTrigger.Stat, 673, "LEESEONGGYE_3", RatioSource = 1)]
internal static class LeeseonggyeScripts
{
}
