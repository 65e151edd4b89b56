namespace Client.Battle;

/// <summary>Margaret's skill scripts (hero group 242) and the keys that select them.</summary>
[ActiveSkill(2422, "MARGARET_2")]
internal static class MargaretScripts
{
}
