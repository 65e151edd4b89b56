namespace Battle.Skills.Families;

/// <summary>Whom a chained skill is played at.</summary>
public enum ChainTargets
{
    /// <summary>The skill's own targets.</summary>
    Same,

    /// <summary>Every living unit of the opposing side, in table order.</summary>
    AllOpponents,
}
