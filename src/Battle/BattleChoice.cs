namespace Client.Battle;

/// <summary>One choice of the player, made during the given turn (counted from 1).</summary>
public readonly record struct BattleChoice(int Turn, BattleChoiceKind Kind, int Value);
