namespace Battle;

/// <summary>
/// The enemy side as read from the mode's rows. <see cref="RowFound"/> is false when the battle row
/// (campaign battle, dungeon group, stage) is missing; a null entry is an empty or skipped slot.
/// </summary>
public sealed record BattleEnemyInput(bool RowFound, BattleUnitInput?[] Entries)
{
    /// <summary>The campaign row links a boss (link index above 0), whether or not its row was found.</summary>
    public bool LinksBoss { get; init; }

    /// <summary>The linked boss, when its row was found.</summary>
    public BattleUnitInput? Boss { get; init; }

    /// <summary>An opponent's deck or a mode's enemy rows, by slot (key 5 + slot).</summary>
    public static BattleEnemyInput Deck(params BattleUnitInput?[] units) => new(true, units);

    public static BattleEnemyInput Missing { get; } = new(false, []);
}
