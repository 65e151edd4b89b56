namespace Client.Battle;

/// <summary>d'Artagnan's skill scripts (hero group 121) and the keys that select them.</summary>
[ActiveSkill(1211, "DALTANYANG_1")]
[PassiveSkill(PassiveTrigger.Damaged, 1212, "DALTANYANG_3")]
internal static class DaltanyangScripts
{
}
