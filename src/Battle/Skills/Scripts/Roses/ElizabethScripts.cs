namespace Client.Battle;

/// <summary>Elizabeth's skill scripts (hero group 241) and the keys that select them.</summary>
[BaseAttack(241, "ELIZABETH_0", SingleTarget = true)]
[ActiveSkill(2411, "ELIZABETH_1", SingleTarget = true)]
[ActiveSkill(2412, "ELIZABETH_2")]
[ScriptReadsRow(2413)]
internal static class ElizabethScripts
{
}
