namespace Client.Battle;

/// <summary>The unit bandit boss's skill scripts and the keys that select them.</summary>
[ActiveSkill(10242, "BANDIT_BOSS_2")]
internal static class BanditBossScripts
{
}
