using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A skill shape shared by many keys: one helper plays it from a descriptor, so a key of that shape is a row
/// of a descriptor table rather than code. The descriptor also tells the load check what the rows must hold.
/// </summary>
public abstract record SkillFamily
{
    /// <summary>The shape strikes only the first target while counting one hit per listed target: its rows need one target.</summary>
    public virtual bool SingleTarget => false;

    /// <summary>Values of the skill's row that the shape reads as data (a chained index, a cap): they must point at rows that exist.</summary>
    public IReadOnlyList<RowValue> Reads { get; init; } = [];
}
