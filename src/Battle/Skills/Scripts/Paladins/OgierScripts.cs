namespace Client.Battle;

/// <summary>Ogier's skill scripts (hero group 227) and the keys that select them.</summary>
[ActiveSkill(2271, "OGIER_1")]
internal static class OgierScripts
{
}
