namespace Battle;

/// <summary>
/// One choice of the player, made during the given turn (counted from 1), after <see cref="Step"/> wake-ups of
/// the battle clock had run and at battle time <see cref="Time"/>; a replay makes it at the same point.
/// </summary>
public readonly record struct BattleChoice(int Turn, BattleChoiceKind Kind, int Value)
{
    public long Step { get; init; }

    public double Time { get; init; }
}
