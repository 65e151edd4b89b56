namespace Battle;

/// <summary>
/// One hero as the battle takes it: the client fills it from an owned hero, the loaders from an enemy row.
/// Skill slots 1-3 are elements 0-2 of <see cref="SkillIndex"/> (0: empty) with their levels in <see cref="SkillLevel"/>.
/// </summary>
public sealed record BattleUnitInput(int CardIndex, int Level, UnitStats Stats, int[] SkillIndex, int[] SkillLevel)
{
    /// <summary>The hero's unique id (0 for enemies built from rows).</summary>
    public long UniqueIndex { get; init; }

    public int BreakLimitCount { get; init; }

    /// <summary>An enemy hero of a design row: its skills stand at their highest upgrade levels.</summary>
    public static BattleUnitInput FromRow(int cardIndex, int level, UnitStats stats, IReadOnlyList<(int SkillIndex, int MaxUp)> skills)
    {
        var index = new int[3];
        var levels = new int[3];
        for (int i = 0; i < Math.Min(3, skills.Count); i++)
        {
            index[i] = skills[i].SkillIndex;
            levels[i] = skills[i].MaxUp;
        }

        return new BattleUnitInput(cardIndex, level, stats, index, levels);
    }
}
