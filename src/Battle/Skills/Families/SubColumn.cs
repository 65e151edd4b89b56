namespace Battle.Skills.Families;

/// <summary>A column of a sub-effect slot of a skill row.</summary>
public enum SubColumn
{
    LinkIndex,
    Rate,
    Value,
    Duration,
}
