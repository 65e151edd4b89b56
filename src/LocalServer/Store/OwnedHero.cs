namespace LocalServer.Store;

/// <summary>One hero an account owns: its unique id, its card index, level, whether it sits in the archive and whether it is locked.</summary>
public sealed record OwnedHero(long UniqueId, int CardIndex, int Level, bool Archived, bool Locked = false)
{
    /// <summary>The hero's total experience.</summary>
    public long Exp { get; init; }

    /// <summary>How many times the hero's limit was broken (0: never).</summary>
    public int BreakLimit { get; init; }

    /// <summary>The levels of the hero's three skills, by slot.</summary>
    public SkillLevels SkillLevels { get; init; } = SkillLevels.Start;
}
