namespace Data.Heroes;

/// <summary>One hero level: its experience for each grade 1 to 7.</summary>
public sealed class CardLevelInfo
{
    public const int GradeCount = 7;

    public int level;
    public LevelInfo[] level_infos = new LevelInfo[GradeCount];

    /// <summary>The experience of a grade, or null for a grade outside 1 to 7.</summary>
    public LevelInfo? ForGrade(int grade) => grade is >= 1 and <= GradeCount ? level_infos[grade - 1] : null;
}
