namespace Client.Battle;

/// <summary>Odysseus's skill scripts (hero group 187) and the keys that select them.</summary>
[ActiveSkill(1871, "ODYSSEUS_1")]
[ActiveSkill(1872, "ODYSSEUS_2")]
internal static class OdysseusScripts
{
}
