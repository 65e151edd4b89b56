namespace Client.Battle;

/// <summary>Genghis Khan's skill scripts (hero group 101) and the keys that select them.</summary>
[ActiveSkill(1012, "ZINGKISKHAN_2")]
internal static class ZingkiskhanScripts
{
}
