namespace Client.Battle;

/// <summary>Ieyasu's skill scripts (hero group 81) and the keys that select them.</summary>
[ActiveSkill(811, "IEYASU_1")]
[ActiveSkill(812, "IEYASU_2")]
[ScriptReadsRow(813)]
internal static class IeyasuScripts
{
}
