namespace Battle.Skills.Families;

/// <summary>How a bolt's hit is counted.</summary>
public enum BoltEnd
{
    /// <summary>The skill ends at the hit.</summary>
    HitEnd,

    /// <summary>The skill ends a second after the hit.</summary>
    CannonHitEnd,
}
