namespace Client.Battle;

/// <summary>Briseis's skill scripts (hero group 186) and the keys that select them.</summary>
[ActiveSkill(1862, "BRISEIS_2")]
internal static class BriseisScripts
{
}
