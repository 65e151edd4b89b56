namespace Client.Battle;

/// <summary>The unit bandit's skill scripts and the keys that select them.</summary>
[ActiveSkill(10131, "BANDIT_1")]
internal static class BanditScripts
{
}
