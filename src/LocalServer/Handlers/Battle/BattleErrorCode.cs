namespace LocalServer.Handlers.Battle;

/// <summary>Why the server refused a battle's end or reward claim.</summary>
public static class BattleErrorCode
{
    public const int None = 0;

    /// <summary>No battle was opened for the player, or the claim names another battle or mode.</summary>
    public const int UnknownBattle = 91001;

    /// <summary>The battle has already ended.</summary>
    public const int BattleClosed = 91002;

    /// <summary>The phase is not the one whose end comes next, or lies outside the phase count.</summary>
    public const int PhaseOutOfOrder = 91003;

    /// <summary>A slot's HP is negative, above its start or above its maximum, or an empty slot claims HP.</summary>
    public const int ImpossibleHp = 91004;

    /// <summary>The damage claimed exceeds what the enemies had, or disagrees with their HP changes.</summary>
    public const int ImpossibleDamage = 91005;

    /// <summary>A reward was asked for without a recorded win, or a second time.</summary>
    public const int NoRecordedWin = 91006;

    /// <summary>The claim lacks a value its mode needs, or has the wrong number of slots.</summary>
    public const int MalformedClaim = 91007;

    /// <summary>The chapter, stage or dungeon is not in the server's design tables.</summary>
    public const int UnknownStage = 91008;

    /// <summary>The stage is not open to the player yet: the one before it is not cleared.</summary>
    public const int StageLocked = 91009;

    /// <summary>The player lacks the energy or keys the stage costs.</summary>
    public const int NotEnoughStamina = 91010;

    /// <summary>The deck is empty, or names a hero the player does not own (or keeps in the archive).</summary>
    public const int DeckNotOwned = 91011;

    /// <summary>A campaign run's step is not after the last one won, or lies outside the road.</summary>
    public const int StepOutOfOrder = 91012;

    /// <summary>A continue was asked for a battle that is not lost.</summary>
    public const int NotLost = 91013;

    /// <summary>The player lacks the items a continue costs.</summary>
    public const int NotEnoughItems = 91014;

    /// <summary>A battle fought on forced auto ended otherwise than the server's own fight of it from the same seed and decks.</summary>
    public const int ReplayDiffers = 91020;
}
