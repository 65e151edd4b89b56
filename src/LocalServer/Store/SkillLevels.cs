namespace LocalServer.Store;

/// <summary>The levels of a hero's three skills by slot; a value, so a record that holds it compares and prints by level.</summary>
public readonly record struct SkillLevels(int First, int Second, int Third)
{
    public const int Slots = 3;

    /// <summary>A new hero's: every skill at level 1.</summary>
    public static SkillLevels Start => new(1, 1, 1);

    public int this[int slot] => slot switch
    {
        0 => First,
        1 => Second,
        2 => Third,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "A hero has three skill slots."),
    };
}
