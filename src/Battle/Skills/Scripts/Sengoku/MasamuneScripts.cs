namespace Client.Battle;

/// <summary>Masamune's skill scripts (hero group 89) and the keys that select them.</summary>
[ActiveSkill(892, "MASAMUNE_2")]
internal static class MasamuneScripts
{
}
