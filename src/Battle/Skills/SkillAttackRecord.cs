namespace Battle.Skills;

/// <summary>One attack a skill made: who struck whom with which skill, level, shadow share and options.</summary>
public readonly record struct SkillAttackRecord(int Caster, int Target, int Skill, int Level, int Shadow, int Options);
