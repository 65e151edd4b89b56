namespace Battle;

/// <summary>Why a battle ended.</summary>
public enum BattleEndReason
{
    /// <summary>One side has no live unit.</summary>
    SideDefeated = 0,

    /// <summary>A headless run reached its turn limit.</summary>
    TurnLimit = 1,
}
