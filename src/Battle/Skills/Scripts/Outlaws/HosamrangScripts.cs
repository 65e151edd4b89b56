namespace Client.Battle;

/// <summary>Hu Sanniang's skill scripts (hero group 23) and the keys that select them.</summary>
[BaseAttack(23, "HOSAMRANG_0")]
[ActiveSkill(231, "HOSAMRANG_1")]
[ActiveSkill(232, "HOSAMRANG_2")]
internal static class HosamrangScripts
{
}
