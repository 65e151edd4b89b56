namespace Protocol;

/// <summary>The four collection records of the hero book, in the order their reply keys are declared.</summary>
public enum CollectionKind
{
    /// <summary>Groups the player has ever owned.</summary>
    Have = 0,

    /// <summary>Groups raised to their maximum level at six stars.</summary>
    SixStarMaxLevel = 1,

    /// <summary>Groups taken to five limit breaks.</summary>
    FiveBreakLimit = 2,

    /// <summary>Groups raised to their maximum level for the first time.</summary>
    FirstMaxLevel = 3,
}
