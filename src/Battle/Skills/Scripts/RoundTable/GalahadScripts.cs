namespace Client.Battle;

/// <summary>Galahad's skill scripts (hero group 170) and the keys that select them.</summary>
[ActiveSkill(1701, "GALAHAD_1")]
[ActiveSkill(1702, "GALAHAD_2")]
internal static class GalahadScripts
{
}
