namespace Battle;

/// <summary>The player's selection calls a log records.</summary>
public enum BattleChoiceKind
{
    /// <summary>A skill slot picked on the panel (value: the slot 0-3).</summary>
    Skill = 0,

    /// <summary>A unit tapped as target (value: its key; -1 none).</summary>
    Target = 1,

    /// <summary>A dead ally picked for a revive (value: its key; -1 none).</summary>
    ReviveTarget = 2,

    /// <summary>The focus target pinned in auto play (value: its key; -1 unpinned).</summary>
    BurstTarget = 3,

    /// <summary>Auto play switched (value: 1 on, 0 off).</summary>
    AutoPlay = 4,
}
