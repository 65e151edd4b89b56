namespace Client.Battle;

/// <summary>Kublai's skill scripts (hero group 102) and the keys that select them.</summary>
[ActiveSkill(1022, "KUBILIE_2", SingleTarget = true)]
internal static class KubilieScripts
{
}
