namespace Battle.Skills.Families;

/// <summary>What a row value read as data stands for.</summary>
public enum RowValueKind
{
    /// <summary>The index of a skill row (a chained or follow-up skill).</summary>
    SkillIndex,

    /// <summary>The index of a sub-skill row (a mark, a stack's kind).</summary>
    SubSkillIndex,

    /// <summary>A cap or threshold: it must be above 0.</summary>
    Positive,

    /// <summary>An army index (1001 to 1004).</summary>
    Army,
}
