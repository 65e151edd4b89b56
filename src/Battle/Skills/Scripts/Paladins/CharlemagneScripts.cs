namespace Client.Battle;

/// <summary>Charlemagne's skill scripts (hero group 224) and the keys that select them.</summary>
[ActiveSkill(2241, "CHARLEMAGNE_1")]
internal static class CharlemagneScripts
{
}
