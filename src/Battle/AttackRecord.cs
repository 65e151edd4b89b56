namespace Battle;

/// <summary>One call of the damage rules as a skill made it: who struck whom, with which skill, level, shadow share and options.</summary>
public readonly record struct AttackRecord(int Caster, int Target, int Skill, int Level, int Shadow, int Option);
