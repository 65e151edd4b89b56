namespace Client.Battle;

/// <summary>Pyeonggang's skill scripts (hero group 44) and the keys that select them.</summary>
[ActiveSkill(442, "PYEONGKANG_2", SingleTarget = true)]
[PassiveSkill(PassiveTrigger.TurnStart, 443, "PYEONGKANG_3")]
internal static class PyeongkangScripts
{
}
