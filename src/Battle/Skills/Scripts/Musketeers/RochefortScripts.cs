namespace Client.Battle;

/// <summary>Rochefort's skill scripts (hero group 128) and the keys that select them.</summary>
[ActiveSkill(1282, "ROCHEFORT_2")]
internal static class RochefortScripts
{
}
