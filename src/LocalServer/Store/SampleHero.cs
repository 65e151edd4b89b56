namespace LocalServer.Store;

/// <summary>One hero a sample player owns: its card index, level, limit breaks and three skill levels.</summary>
public sealed record SampleHero(int Card, int Level, int BreakLimit, SkillLevels Skills);
