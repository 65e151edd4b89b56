namespace Client.Battle;

/// <summary>Richemont's skill scripts (hero group 202) and the keys that select them.</summary>
[ActiveSkill(2021, "RISHUMONG_1")]
[ActiveSkill(2022, "RISHUMONG_2")]
internal static class RishumongScripts
{
}
