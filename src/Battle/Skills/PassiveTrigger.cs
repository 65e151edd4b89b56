namespace Battle.Skills;

/// <summary>The points of a fight at which the rules hand a scripted passive to its script.</summary>
public enum PassiveTrigger
{
    /// <summary>The start of the holder's turn (trigger code 1); the turn waits for the script.</summary>
    TurnStart = 1,

    /// <summary>A query of the holder's stat of the entry's kind (trigger code 2); the script returns an extra entry.</summary>
    Stat = 2,

    /// <summary>The end of the holder's turn or coordinated attack (trigger codes 3 and 7); the turn waits for the script.</summary>
    TurnEnd = 3,

    /// <summary>The holder was attacked (trigger code 6).</summary>
    Damaged = 6,

    /// <summary>The holder lost HP (trigger code 8).</summary>
    HPCheck = 8,

    /// <summary>An immortality effect saved the holder at 1 HP; the death check waits for the script.</summary>
    Immotal = 38,

    /// <summary>The unit the holder watches has died.</summary>
    LookTargetDeath = 100,
}
