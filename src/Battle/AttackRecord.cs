namespace Battle;

/// <summary>One hit as it was asked for: caster and target keys, skill index and level, shadow share and option bits.</summary>
public readonly record struct AttackRecord(int Caster, int Target, int Skill, int Level, int Shadow, int Option);
